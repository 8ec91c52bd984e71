using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Effects;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Scripting;

namespace Marchward.Client.Match3.Figures;

public sealed partial class MonsterDisPlayManager
{
    private const float ResultDelay = 1.5f;
    private const int WinEffect = 10080;
    private const float WinTime = 2;
    private const float CurtainTime = 0.7f;

    /// <summary>The win of a first-run fight: an effect, the curtain, and the way back.</summary>
    public void FinishStoryHeroBattle()
    {
        var holder = new SceneObject("wineffect");
        holder.Transform.LocalPosition = -Vector3.UnitY;
        EffectMgr.Instance.AddParticleEffectById(
            WinEffect, holder, "10", 0, loop: true, autoDestroy: false, action: _ => Celebrate(), failed: Celebrate);

        void Celebrate() => Fight.After(WinTime, () =>
        {
            Fight.Tell(LuaEventType.PlayBlackCurtain, "1");
            Fight.After(CurtainTime, Leave);
        });

        void Leave()
        {
            holder.Destroy();
            if (ResManager.Exists)
                Fight.Res.BlackScreen?.SetActive(true);
            GameStageMachine.Instance.Back();
            Fight.Events.TriggerEvent(GameEventType.EndHeroBattle);
        }
    }

    /// <summary>Stops the board at once. The last soldiers finish their run before the result goes out.</summary>
    public void CheckFightResult()
    {
        Fight.Display.StopSuggestionAnim(clear: true);
        GridDisplayManager.State = PlayState.Wait;
        Fight.After(ResultDelay, EndFight);
    }

    private void EndFight()
    {
        var display = Fight.Display;
        GridDisplayManager.NoShowFinish = false;
        // The field empties for the result, and the bars of the monsters still standing go with them.
        Fight.Res.EffParent.SetActive(false);
        ClearLastWaveMonster();
        SpEffectMgr.Instance.Clear();
        Fight.Tell(LuaEventType.EliminateHideBossHp, "0");
        if (display.IsBackPlay && !ModuleMgr.Instance.NewbieAuto.Finished)
            FinishStoryHeroBattle();
        else if (display.IsBackPlay)
            Fight.Scripts.VoidCallFunc("EliminateShowFightResult");
        else if (display.FightType == FightTypeEnum.Arena)
            Fight.Report.SendArenaFightLog();
        else
            Fight.Report.SendFightLog();

        if (display.NeedGuide)
            GuideMgr.Instance.Clear();
    }
}
