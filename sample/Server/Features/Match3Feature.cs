/*
 * Gives clients the shared fight rules at the start of a floor or arena fight, and decides on the
 * report they upload afterwards. Both kinds of report end in Judge, which checks that the claim is
 * complete and consistent, has the referee run it, and logs the outcome. No record of a begun
 * fight is kept here, so an upload is judged on its own content.
 */
using Client2Server;
using Marchward.Match3.Refereeing;
using Marchward.Match3.Setup;
using Marchward.Protocol;
using Marchward.Server.Game;
using Marchward.Simulator.Match3;

namespace Marchward.Server.Features;

/// <summary>
/// Hands out the rules of campaign floors and of the arena's fight, and judges each uploaded fight by running it again.
/// A report that the referee refuses is answered as a bad request.
/// </summary>
public sealed class Match3Feature : Feature
{
    private const int Lost = 1, Won = 2;

    private readonly Action<string> _log;

    public Match3Feature(GameServer server) : base(server)
    {
        _log = server.Options.Log;
        Handle<BeginInstanceFight>(MsgId.BeginInstanceFight, (_, request) => BeginFloor(request));
        Handle<InstanceEliminateFight>(MsgId.C2SInstanceEliminateFight, (_, request) => JudgeFloor(request));
        Handle<BeginJjcFight>(MsgId.BeginJjcFight, (_, _) => BeginArena());
        Handle<JjcFight>(MsgId.S2CJjcFight, (_, request) => JudgeArena(request));
    }

    private static FightRules Rules => FightRules.Instance;

    /// <summary>
    /// The rules are one shared object. The clone gives each answer its own copy, so a change to an
    /// answer cannot reach the others.
    /// </summary>
    private static BeginInstanceFightRt BeginFloor(BeginInstanceFight request) => Rules.IsFloor(request.FloorId)
        ? new BeginInstanceFightRt { Rt = Rt.Ok, FightProtoInfos = Rules.Info.Clone() }
        : new BeginInstanceFightRt { Rt = Rt.BadRequest };

    private static BeginJjcFightRt BeginArena() =>
        new() { Rt = Rt.Ok, FightProtoInfos = Rules.Info.Clone() };

    private InstanceEliminateFightRt JudgeFloor(InstanceEliminateFight request)
    {
        bool isFloor = Rules.IsFloor(request.FloorId);
        // The floor test comes first, so a report for anything but a campaign floor is refused
        // without being run.
        int rt = isFloor && Judge(request.FloorId, request.EliminateFight, request.FightResult) ? Rt.Ok : Rt.BadRequest;
        return new InstanceEliminateFightRt { Rt = rt, FloorId = request.FloorId, FightResult = request.FightResult };
    }

    /// <summary>
    /// The floor comes from the rules, not from the request.
    /// </summary>
    private JjcFightRt JudgeArena(JjcFight request) =>
        new() { Rt = Judge(Rules.ArenaFloor, request.EliminateFight, request.FightResult) ? Rt.Ok : Rt.BadRequest };

    private bool Judge(int floorId, EliminateFight? report, int result)
    {
        // The result is stated twice, in the request and in the report, and both must agree: a
        // request with 2 and a report with 1 is refused before the referee runs.
        if (report is null || Rules.SetupOf(floorId) is not { } setup || result is not (Lost or Won)
            || report.FightResult != result)
        {
            _log($"A match-three report of floor {floorId} is incomplete.");
            return false;
        }

        try
        {
            var verdict = Referee.Judge(setup, report);
            _log($"Floor {floorId}: {verdict.Code} after {verdict.StepsRun} of {report.EliminateSteps.Count} steps, {verdict.Rounds} rounds.");
            return verdict.IsAccepted;
        }
        catch (FightSetupException error)
        {
            _log($"Floor {floorId} cannot be judged: {error.Message}");
            return false;
        }
    }
}
