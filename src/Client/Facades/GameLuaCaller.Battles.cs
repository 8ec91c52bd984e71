/*
 * Lets scripts start, steer and leave battles. Calls that open a fight go to the report module,
 * with ids, script tables or a packaged report that ReadPackagedFight loads and a protobuf parser
 * decodes. Calls for a running troop battle go to Director, which is looked up afresh on each use
 * and is null when no battle is alive.
 */
using Client2Server;
using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Entry;
using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using Marchward.Lua;

namespace Marchward.Client.Facades;

// Outside a troop battle, what is meant for its director does nothing.
public static partial class GameLuaCaller
{
    private static BattleReportModule Reports => ModuleMgr.Instance.BatReport;

    private static TroopFight? Director => TroopFight.Instance.IfAlive;

    /// <param name="strJson">The JSON form of a report.</param>
    public static void PlaySlg(string? strJson) => Reports.PlaySlgByString(strJson, haveWall: true);

    public static void PlayGuideJson() =>
        ReadPackagedFight(GameDefine.SlgGuideJsonLoadPath, bytes => Reports.OnTestFightRt(TestFightRt.Parser.ParseFrom(bytes)));

    public static void EnterPracticeFight(int formationId, int myTeamId, int otherTeamId) =>
        Reports.PlayTroopFightPractice(formationId, myTeamId, otherTeamId);

    public static void SetPracticeTeam(int myTeamId, int otherTeamId) => Reports.ReqTestFightByTeamId(myTeamId, otherTeamId);

    public static bool InPratice() => Reports.InPractice;

    public static void StartLegionWar() => Director?.StarFight();

    public static void SetLegionTroopId(int formationId, bool bleft) => Director?.OnClkFormationBtn(formationId, bleft);

    public static void RestTroopFight() => Director?.Rest();

    public static void ExitLegionWar() => Director?.ExitFight();

    /// <summary>Leaves the battle, and then the stage that it returns to as well.</summary>
    public static void ExitSlgFight()
    {
        // Without a battle the stage is not left either, so a stray call cannot throw the player
        // back a stage.
        if (Director is not { } director)
            return;

        director.ExitFight();
        // The step back waits for ExitDelay, because ExitFight first has to return to the stage
        // that is then left.
        ModelTimerMgr.Instance.AddTimer(TimeModel.Others, BackStage, TroopFight.ExitDelay);
    }

    public static void SendMsg105(LuaTable customData) => Reports.SendMsg105(customData);

    /// <summary>
    /// Only BattleTypePushFigure starts anything; another type is ignored without a message.
    /// </summary>
    public static void PlayHeroFight(int type, int id)
    {
        if (type == GameDefine.BattleTypePushFigure)
            Reports.Play1471Fight(id);
    }

    public static void ClientFight(LuaTable luaTab) => Reports.ClientFight(luaTab);

    /// <summary>
    /// A null or empty path falls back to the default guide fight.
    /// </summary>
    public static void PlayGuideHeroFight(string? path) => ReadPackagedFight(
        string.IsNullOrEmpty(path) ? GameDefine.HeroFightGuideJsonLoadPath : path,
        bytes => Reports.PlayGuideHeroFight(GetHeroFightReportRt.Parser.ParseFrom(bytes)));

    public static void EnableWall() => Log.Info("EnableWall");

    // Scripts may call the rest, to no effect.
    public static void PlayHeroFight()
    {
    }

    public static void RestSlgFight()
    {
    }

    public static void Pause(bool bPause)
    {
    }

    /// <summary>
    /// When the asset cannot be read, play is not called: the fight does not start and the caller
    /// is not told.
    /// </summary>
    private static void ReadPackagedFight(string path, Action<byte[]> play) =>
        ResFunc.ReadSimpleRes<TextAsset>(null, ResExtType.Text, path, null, (asset, _) =>
        {
            if (asset is null)
                return;

            // Ties the bundle at path to the asset, so that it stays loaded while the asset lives.
            ResFunc.AddLifeRef(asset, path);
            play(asset.Bytes);
        });
}
