using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Facades;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Resources;
using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Ui;

namespace Marchward.Client.Story.FirstRun;

// The guided troop battle and match-three fights, and the end signals that they give.
public sealed partial class NewbieAutoModule
{
    /// <summary>Seconds between the end of the troop battle and the next step.</summary>
    private const float TroopBattleLinger = 2;

    /// <summary>Scaled seconds in the Others domain between leaving the troop battle and the next step.</summary>
    private const float TroopBattleExitWait = 1;

    /// <summary>Seconds between the end of a match-three fight and the next step.</summary>
    private const float HeroBattleLinger = 0.1f;

    /// <summary>Scaled seconds in the Eliminate domain before the match-three stage begins.</summary>
    private const float HeroBattleStartDelay = 0.2f;

    private void ShowArmyBattle(string param)
    {
        if (!HasText(GameDefine.SlgGuideJsonLoadPath))
        {
            SkipUnreadableFight(GameDefine.SlgGuideJsonLoadPath);
            return;
        }

        GameEventMgr.Instance.TriggerEvent(GameEventType.StartGuideBattle);
        GameLuaCaller.PlayGuideJson();
    }

    private void ArmyBattleExit(string param)
    {
        TroopFight.Instance.IfAlive?.ExitFight();
        ModelTimerMgr.Instance.AddTimer(TimeModel.Others, StepFinish, TroopBattleExitWait, "first run: troop battle left");
    }

    private void ShowHeroBattle(string param)
    {
        string path = "Text/" + param;
        string? json = null;
        ResFunc.ReadSimpleResSync<TextAsset>(null, ResExtType.Text, path, null, (asset, _) => json = asset?.Text);
        if (json is null)
        {
            SkipUnreadableFight(path);
            return;
        }

        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.ShowBlackImage, "1");
        GuideMgr.Instance.Init();
        GameEventMgr.Instance.TriggerEvent(GameEventType.StartGuideBattle);
        GridDisplayManager.Instance.NeedGuide = true;
        Debugger.Log("play eliminate file:" + path);
        GameLuaCaller.PlayBackByJson(json);
        ModelTimerMgr.Instance.AddTimer(
            TimeModel.Eliminate, () => GameStageMachine.Instance.ChangeStage(GameStageType.Eliminate), HeroBattleStartDelay,
            "first run: match-three fight");
    }

    private static bool HasText(string path)
    {
        bool found = false;
        ResFunc.ReadSimpleResSync<TextAsset>(null, ResExtType.Text, path, null, (asset, _) => found = asset is not null);
        return found;
    }

    // Without its file the fight could never end, so the step ends at once and nothing of the fight stays on screen.
    private void SkipUnreadableFight(string path)
    {
        Debugger.LogWarning("first run: cannot read the fight " + path);
        GridDisplayManager.Instance.NeedGuide = false;
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.ShowBlackImage, "0");
        StepFinish();
    }

    private void OnFirstTouch()
    {
        if (Finished)
            return;

        UiTimers.Once(TroopBattleLinger, () =>
        {
            if (GameStageMachine.Instance.GetCurStageType() is GameStageType.Newbie or GameStageType.Battle)
                StepFinish();
        });
    }

    private void OnEndHeroBattle()
    {
        if (Finished)
            return;

        Debugger.Log("hero battle is over!");
        UiTimers.Once(HeroBattleLinger, () =>
        {
            if (GameStageMachine.Instance.GetCurStageType()
                is GameStageType.Battle or GameStageType.Newbie or GameStageType.Eliminate)
                StepFinish();
        });
    }
}
