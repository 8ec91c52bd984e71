using System.Globalization;
using Marchward.Client.App.Stages;
using Marchward.Client.Match3;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Setup;
using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using Marchward.Lua;
using Marchward.Match3.Board;
using Marchward.Match3.Setup;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Prepares the fight of a floor. If its layout cannot be read, the stage starts no fight.</summary>
    /// <param name="instanceConfig">Has "tileColour", "tileRandom", "tileAssetsText" and "eliminateGuide".</param>
    /// <param name="isFirst">The floor is played with its guide.</param>
    public static void SetFloorInfo(
        LuaTable? atkHeroArr, LuaTable? defHeroArr, int floorId, LuaTable instanceConfig, bool isFirst)
    {
        var display = Fight.Display;
        (display.AtkHeroList, display.DefHeroList) = (atkHeroArr, defHeroArr);
        var guide = instanceConfig.Get<LuaTable>("eliminateGuide");
        display.DebugGuideList = guide is null ? null : isFirst ? guide.ToList<int>() : [];
        display.NeedGuide = display.DebugGuideList is [_, ..];
        display.IsFirst |= display.NeedGuide;

        string? colours = instanceConfig.Get<string>("tileColour");
        int seed = instanceConfig.Get<int>("tileRandom");
        int layout = instanceConfig.Get<int>("tileAssetsText");
        if (layout < 1)
        {
            display.SetFloorInfo(floorId, colours, seed, null);
            return;
        }

        display.AwaitedLayout = $"Text/{Fight.TextOf(layout)}";
        ReadFightText(display.AwaitedLayout, json =>
        {
            if (ConfigGrid.FromJson(json) is { Grid: { } grid })
                display.SetFloorInfo(floorId, colours, seed, grid);
        });
    }

    public static void StartArenaFight(LuaTable? atkHeroArr, LuaTable? defHeroArr)
    {
        var display = Fight.Display;
        (display.AtkHeroList, display.DefHeroList, display.FightType) = (atkHeroArr, defHeroArr, FightTypeEnum.Arena);
    }

    /// <summary>Replays a packaged fight. A missing one does nothing.</summary>
    public static void PlayEliminateBattle(string fileName, bool needGuide) => ReadFightText(fileName, json =>
    {
        if (!PlayBackByJson(json))
            return;

        Fight.Display.NeedGuide |= needGuide;
        GameStageMachine.Instance.ChangeStage(GameStageType.Eliminate);
    });

    /// <summary>Prepares a replay; without a text, that of the packaged fight. False when there is none.</summary>
    public static bool PlayBackByJson(string? json)
    {
        if (json is null)
            Fight.BackPlay.ReadJsonFromFile();
        else
            Fight.BackPlay.BackPlayFromJson(json);
        return Fight.Display.IsBackPlay = Fight.BackPlay.HasSavedFight;
    }

    /// <summary>Starts a fight on the local tables.</summary>
    /// <param name="x">Has the seed as the text "rdm", and the colour weights as "color".</param>
    public static void TestEliminateFight(LuaTable? atkHeroArr, LuaTable? defHeroArr, LuaTable x)
    {
        var display = Fight.Display;
        (display.AtkHeroList, display.DefHeroList, display.IsDebugEliminateFight) = (atkHeroArr, defHeroArr, true);
        display.SetFloorInfo(-1, x.Get<string>("color"), 0, null);
        display.RdmSeed = display.RdmSeedJewel = int.Parse(x.Get<string>("rdm") ?? "", CultureInfo.InvariantCulture);
        display.FightProtos = ConvertServerConfig.Instance.GetBackPlayProto(null);
        ChangeStage((int)GameStageType.Eliminate);
    }

    /// <summary>Does nothing. Scripts may still call it.</summary>
    public static void TestMonsterFight(LuaTable? atkHeroArr, LuaTable? defHeroArr, LuaTable? x)
    {
    }

    /// <inheritdoc cref="TestMonsterFight"/>
    public static void SaveEliminateLog()
    {
    }

    /// <summary>Whether each colour's count lies in its range. If so, the counts are appended to the text.</summary>
    /// <param name="hitNumList">Triples of colour, least and most.</param>
    public static bool CheckMonsterHitNum(GridManager? grid, List<Vector3>? hitNumList, ref string? detailLogStr)
    {
        if (grid is null || hitNumList is not [_, ..] || hitNumList.Exists(r => Count(r) < r.Y || Count(r) > r.Z))
            return false;

        foreach (var range in hitNumList)
            detailLogStr += FormattableString.Invariant($"color\t{(int)range.X},num:\t{Count(range)}\n");
        return true;

        int Count(Vector3 range) => grid.fightGemColourInfo.GetValueOrDefault((int)range.X);
    }

    public static string GetFightStepLog() => Fight.Report.GetFightLogStr();

    /// <summary>False while the board is busy or plays by itself, and for a hero that is dead or lacks rage.</summary>
    public static bool DoPlaySkill(int protoId, long heroId) =>
        Fight.Display.DoPlaySkill(protoId, heroId, autoFightCall: false);

    /// <summary>
    /// Puts down what the guide and the board show over a fight, so that the player can be asked whether to leave it.
    /// True when the guide had a request on screen, which <see cref="BringGuideBack"/> shows again.
    /// </summary>
    public static bool PutFightHintsDown()
    {
        if (!ResManager.Exists)
            return false;

        bool wasAsking = GuideMgr.Instance.PutDown();
        // The guide's request brings its hint back with it; the board's own comes back after a fresh countdown.
        Fight.Display.StopSuggestionAnim(clear: wasAsking);
        return wasAsking;
    }

    public static void BringGuideBack()
    {
        if (ResManager.Exists)
            GuideMgr.Instance.BringBack();
    }

    /// <summary>The fight on screen is played by the player, with the guide's help: also a replay of a saved fight.</summary>
    public static bool IsGuidedFight() => ResManager.Exists && Fight.Display.NeedGuide;

    /// <summary>Switches auto play.</summary>
    public static void SetJewelExecuteFlag(bool flag) => Fight.Display.SetJewelExecuteFlag(flag);

    /// <summary>Shows or hides the frame that says a hero's skill is ready.</summary>
    public static void PlayCanUseSkill(long id, bool bShow) => Fight.Effects.DoPlayCanUseSkill(id, bShow);

    /// <summary>The battle panel stands: the board moves into its frame and the black cover lifts.</summary>
    public static void FightUILoaded()
    {
        if (!ResManager.Exists)
            return;

        ResManager.ResetPos();
        Fight.Res.BlackScreen?.SetActive(false);
        Fight.Effects.InitPanelEffect();
    }

    private static void ReadFightText(string path, Action<string> use) =>
        ResFunc.ReadSimpleResSync<TextAsset>(null, ResExtType.Text, path, null, (asset, _) =>
        {
            if (asset is not null)
                use(asset.Text);
        });
}
