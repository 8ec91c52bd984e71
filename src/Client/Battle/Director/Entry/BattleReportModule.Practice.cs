using System.Globalization;
using Client2Server;
using Google.Protobuf;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Lua;
using Marchward.Protocol;

namespace Marchward.Client.Battle.Director.Entry;

// A practice is a troop battle between two ready-made teams. The server works each pair out once.
public sealed partial class BattleReportModule
{
    private readonly Dictionary<(int Mine, int Other), TestFightRt> _dicPracticeData = [];

    /// <summary>The pairs that await their replies, which do not name them, oldest first.</summary>
    private readonly Queue<(int Mine, int Other)> _reqTeamId = [];

    /// <summary>From entering a practice until the battle stage ends.</summary>
    public bool InPractice { get; set; }

    public int EnterFormationId { get; private set; }

    private static bool IsInBattle => GameStageMachine.Instance.GetCurStageType() == GameStageType.Battle;

    /// <summary>One side of a request; none for an unknown team.</summary>
    public static TestFightData? CreateTestFightData(int soldierTeamId)
    {
        if (!ConfigManager.Instance.DicSoldierTeam.TryGetValue(soldierTeamId, out var team))
            return null;

        var side = new TestFightData { FormationType = team.formation };
        foreach (string entry in team.unitBase.Split('|'))
        {
            if (entry.Split(';') is [var id, var lv, var star, var awake, ..])
                side.Heros.Add(new TestFightHero { Id = Int(id), Lv = Int(lv), Star = Int(star), Awake = Int(awake) });
        }

        side.Soliders.Add(team.solider.Select(line => new TestFightSolider { Id = line.x, Num = line.y }));
        return side;

        static int Int(string text) => int.Parse(text, CultureInfo.InvariantCulture);
    }

    public void PlayTroopFightPractice(int formationId, int myTeamId, int otherTeamId)
    {
        (InPractice, EnterFormationId) = (true, formationId);
        if (_dicPracticeData.TryGetValue((myTeamId, otherTeamId), out var reply))
            OnTestFightRt(reply);
        else
            ReqTestFightByTeamId(myTeamId, otherTeamId);
        ForgetFailedPractice();
    }

    public void ReqTestFightByTeamId(int mySoldierTeamId, int otherSoldierTeamId)
    {
        if (CreateTestFightData(mySoldierTeamId) is not { } mine || CreateTestFightData(otherSoldierTeamId) is not { } other)
            return;

        _reqTeamId.Enqueue((mySoldierTeamId, otherSoldierTeamId));
        var request = new TestFight { FightType = GameDefine.FightGroupReport, AtkTestFightData = mine, DefTestFightData = other };
        NetworkManager.Instance.Send(MsgId.S2CTestFight, request.ToByteArray());
    }

    /// <summary>Plays a reply, wherever it came from. During a practice it restarts that with the new report.</summary>
    public void OnTestFightRt(TestFightRt msg)
    {
        if (!GameModule.CheckRt(msg.Rt))
        {
            Log.Info($"114 rt: {msg.Rt}");
        }
        else if (IsInBattle)
        {
            if (InPractice && TroopFight.Exists && IsPlayable(msg.SlgReport))
                TroopFight.Instance.FreshReport(msg);
        }
        else if (msg.SlgReport is null || IsPlayable(msg.SlgReport))
        {
            var vo = TroopBattle(msg.SlgReport, InPractice ? GameDefine.FightGroupReport : GameDefine.FightPlayerReport);
            (vo.bPractice, vo.IntFormationId) = (InPractice, EnterFormationId);
            SetExtraInfoFromLua(vo.Report);
            PlaySlgReport(vo);
        }
    }

    private static void SetExtraInfoFromLua(SlgReport? report)
    {
        if (report is null || LuaMgr.Instance.LuaTableCallFunc("GetTestSlgHero") is not { } info)
            return;

        foreach (var (player, side) in new[] { (report.LeftPlayer, "atk"), (report.RightPlayer, "def") })
        {
            SetKingHeroFromLua(player, info.Get<LuaTable>($"{side}Hero"));
            player.AllianceName = info.Get<string>($"{side}AlicName") ?? player.AllianceName;
            player.PlayerName = info.Get<string>($"{side}Name") ?? player.PlayerName;
        }
    }

    private static void SetKingHeroFromLua(SlgPlayer player, LuaTable? rows)
    {
        Dictionary<int, bool> isKingById = [];
        foreach (var row in rows?.ToList<LuaTable>() ?? [])
        {
            if (row.Get<int?>("id") is { } id && row.Get<bool?>("isKing") is { } isKing)
                isKingById.TryAdd(id, isKing);
        }

        foreach (var hero in player.Heros)
        {
            if (isKingById.TryGetValue(hero.ProtoId, out bool isKing))
                hero.IsLord = isKing ? 1 : 0;
        }
    }

    // Every reply of the server answers one request, also when it refuses it.
    private void OnPracticeReply(TestFightRt msg)
    {
        bool isSound = GameModule.CheckRt(msg.Rt) && msg.SlgReport is { LeftPlayer: not null, RightPlayer: not null };
        if (_reqTeamId.TryDequeue(out var teams) && InPractice && isSound)
            _dicPracticeData.TryAdd(teams, msg);
        OnTestFightRt(msg);
        ForgetFailedPractice();
    }

    // No stage will end to clear the flag, and the next report would be taken for a practice.
    private void ForgetFailedPractice() => InPractice &= IsInBattle || _reqTeamId.Count > 0;
}
