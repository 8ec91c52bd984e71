/*
 * Plays generated battle reports and checks that the show agrees with them. Play fetches a
 * SampleBattles battle by name, fights it with a fixed seed, sends the report to the client as
 * JSON and waits for the battle screen; from there tests step the host or wait for the result.
 * They then read TroopFight's units, damage records and state. Results, a Lua counter set up by
 * CountResults, tells how often the result opened. Other tests cover pausing, the moment of
 * damage, restarting, rematches and refused reports.
 */
using Client2Server;
using Google.Protobuf;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Projectiles;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Facades;
using Marchward.Simulator.Troops;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Battles;

public sealed class ReportTests
{
    private const float Longest = 150;

    /// <summary>The attackers' front while the wall stands; the wall's strip begins a radius and more beyond.</summary>
    private const float WallFront = 0;

    /// <summary>
    /// Frame rate and play speed vary because the outcome must not depend on how long a frame is;
    /// WallFalls runs at two speeds to show it.
    /// </summary>
    [Theory]
    [InlineData(nameof(SampleBattles.OpenField), 60, 1)]
    [InlineData(nameof(SampleBattles.WallFalls), 30, 2)]
    [InlineData(nameof(SampleBattles.WallHolds), 60, 4)]
    [InlineData(nameof(SampleBattles.Sally), 30, 1)]
    [InlineData(nameof(SampleBattles.CapturedLord), 60, 2)]
    [InlineData(nameof(SampleBattles.WallFalls), 30, 4)]
    public void A_report_ends_once_and_leaves_each_troop_on_its_reported_count(string battle, int fps, int speed) =>
        Scenario.Play(game =>
        {
            var report = Play(game, battle, speed);
            var director = TroopFight.Instance;
            float frame = 1f / fps;
            // Null in a battle without a wall, which switches off the front check in the loop.
            var wall = director.Units.OfType<EntityWall>().SingleOrDefault();
            // Measured on the host's clock, which moves with the steps, and not in real time.
            double deadline = game.Host.Clock.Seconds + Longest;
            while (!game.IsShown("SlgResult/Box/BtnContinue"))
            {
                Assert.True(game.Host.Clock.Seconds < deadline, "The battle has not ended.");
                // The test steps the frames itself, instead of waiting for the panel, to choose
                // their length and to check the front after each one.
                game.Host.Step(frameSeconds: frame);
                if (wall is { Dead: false })
                    Assert.All(Attackers(director), figure => Assert.True(figure.Pos.X < WallFront, $"{figure.Pos}"));
            }

            // Three times fps frames of 1/fps are three seconds, in which a second result would
            // still be counted.
            game.Host.Step(3 * fps, frame);
            Assert.Equal(1, game.Eval<int>("Results"));
            Assert.False(game.IsShown("SlgResult/Box/BtnRematch"));
            // The show ends with the loser's last record; a winner's troop at the back may not have taken all of its
            // own by then.
            bool attackerWon = report.Result == TroopBattle.AttackerWon;
            // The report knows a troop by ObjId, while damage records use the unit's Id; the two
            // must not be mixed. A repeated ObjId would fail here.
            var stacks = report.LeftPlayer.Soliders.Concat(report.RightPlayer.Soliders)
                .ToDictionary(stack => stack.ObjId);
            Assert.All(director.Units.OfType<EntityTroop>(), troop =>
            {
                int reported = stacks[troop.ObjId].Units[0].AfterNum;
                // Left == attackerWon picks the winner's troops in both outcomes: when the
                // defender wins, both are false for a troop on the right. These may still have
                // more men than reported, but never fewer, and the loser's must match exactly.
                Assert.True(troop.Left == attackerWon ? troop.UnitNum >= reported : troop.UnitNum == reported,
                    $"troop {troop.ObjId} has {troop.UnitNum} men, reported {reported}");
            });
            // Records left undone may only be aimed at the winner. If no unit has the record's id,
            // the comparison with null is false and the test fails.
            Assert.All(director.DamageRecords.Where(record => !record.AlreadyDo), record =>
                Assert.True(UnitOf(director, record.DefEntityId)?.Left == attackerWon, Describe(director, record)));
            // Every template and picture of a battle is in the content.
            Assert.DoesNotContain(game.Host.Logs.Messages, line => line.Contains("must not be nil", StringComparison.Ordinal));
        });

    [Fact]
    public void Time_scale_0_stops_walks_shots_and_damage_and_they_resume() => Scenario.Play(game =>
    {
        Play(game, nameof(SampleBattles.WallFalls), speed: 1);
        var director = TroopFight.Instance;
        // With a shot in flight the snapshot covers projectiles as well as troops.
        game.Host.RunUntil(() => Shots().Count > 0, 60, "a shot in the air");

        GameLuaCaller.ChangeSlgTimeScale(0);
        // One frame passes before the snapshot, so that what this frame still settles is not taken
        // for movement during the pause.
        game.Host.Step();
        var before = Snapshot(director);
        game.Host.Run(3);
        Assert.Equal(before, Snapshot(director));

        GameLuaCaller.ChangeSlgTimeScale(1);
        game.Host.Run(3);
        // Without this, a battle that had simply stopped would pass the check above.
        Assert.NotEqual(before, Snapshot(director));
    });

    /// <summary>
    /// Every blow of a siege is dealt from within the end of the striker's clip or the arrival of a projectile, never
    /// when a clip or a shot begins: the sight of a blow comes before its damage.
    /// </summary>
    [Fact]
    public void Damage_lands_only_at_the_end_of_a_clip_or_the_arrival_of_a_projectile() => Scenario.Play(game =>
    {
        var causes = new Dictionary<string, int>();
        // Keeps the first blow with an unknown cause; later ones do not overwrite it.
        string? stray = null;
        GameEventMgr.Instance.AddEvent<int, int>(GameEventType.TRIGGER_DMG, OnHit);
        try
        {
            Play(game, nameof(SampleBattles.WallFalls), speed: 2);
            game.WaitFor("SlgResult/Box/BtnContinue", Longest);
        }
        finally
        {
            // The event manager is shared, so the handler is removed even when the battle fails;
            // otherwise it would go on counting in whatever runs next.
            GameEventMgr.Instance.RemoveEvent<int, int>(GameEventType.TRIGGER_DMG, OnHit);
        }

        Assert.Null(stray);
        // Both causes must occur, or a siege without blows or without shots would pass.
        Assert.True(causes.GetValueOrDefault("clip") > 0 && causes.GetValueOrDefault("arrival") > 0,
            string.Join(", ", causes));

        void OnHit(int attackerId, int victimId)
        {
            // The handler runs inside the call that deals the blow, so the stack tells where it
            // came from. An arrival is looked for first and wins if both names are present. The
            // match is by name: renaming OnArrive or ReportCycleEnd would turn such blows into
            // "other".
            var methods = new System.Diagnostics.StackTrace().GetFrames().Select(frame => frame.GetMethod()).ToList();
            string cause = methods.Exists(method => method is { Name: "OnArrive", DeclaringType: { } type }
                && type.Namespace == typeof(EntityBullet).Namespace) ? "arrival"
                : methods.Exists(method => method?.Name == "ReportCycleEnd") ? "clip"
                : "other";
            causes[cause] = causes.GetValueOrDefault(cause) + 1;
            // Skip(1) drops this handler itself from the list of callers.
            if (cause == "other")
                stray ??= $"{attackerId} hit {victimId} from {string.Join(" < ", methods.Skip(1).Take(8).Select(m => m?.Name))}";
        }
    });

    [Fact]
    public void A_refused_rematch_leaves_the_next_one_its_own_teams() => Scenario.Play(game =>
    {
        game.Tap("Main/BtnPractice");
        game.Tap("Practice/BtnStart");
        game.WaitFor("FormationFight/Orders/BtnFight");
        game.Host.Run(1);

        // These teams are refused. The fight that follows must not keep them for the rematch asked
        // for next.
        game.Lua("Host.GameLuaCaller.SetPracticeTeam(99, 98)");
        game.Host.Run(2);
        game.Tap("FormationFight/Orders/BtnFight");
        game.Lua("Host.GameLuaCaller.SetPracticeTeam(2, 13)");
        // 800, 400 and 200 men are 1400. Finding that sum on the left shows that team 2 has lined
        // up at full strength.
        int[] menOfTeam2 = [800, 400, 200];
        game.Host.RunUntil(() => LeftMen() == menOfTeam2.Sum(), 10, "the rematch");
        game.WaitFor("SlgResult/Box/BtnContinue", Longest);

        static int LeftMen() =>
            TroopFight.Instance.Units.OfType<EntityTroop>().Where(troop => troop.Left).Sum(troop => troop.UnitNum);
    });

    [Fact]
    public void Starting_over_after_a_sally_cancels_its_timers_and_shuts_the_gate() => Scenario.Play(game =>
    {
        // Counted before the battle, so that the count after Rest shows whether its timers are
        // gone.
        int timers = ModelTimerMgr.Instance.Count;
        Play(game, nameof(SampleBattles.Sally), speed: 2);
        var director = TroopFight.Instance;
        // Close is the shut gate: active while the gate is closed, inactive once the defenders
        // have come out.
        var gate = director.Units.OfType<EntityWall>().Single().GoWall.Transform.Find("WallDoor/Close")!.SceneObject;
        game.Host.RunUntil(() => director.logicState == TroopFight.LogicState.DefGoOut, Longest, "the sally");
        Assert.False(gate.ActiveSelf);

        director.Rest();
        Assert.True(gate.ActiveSelf);
        Assert.Equal(TroopFight.LogicState.Stand, director.logicState);
        Assert.Equal(timers, ModelTimerMgr.Instance.Count);
        // Each record must be open again, or the second fight would leave out damage the first had
        // dealt.
        Assert.All(director.DamageRecords, record => Assert.False(record.AlreadyDo));

        // The restarted battle has to run to its result, which shows that Rest left it playable
        // and not just tidy.
        director.StarFight();
        game.WaitFor("SlgResult/Box/BtnContinue", Longest);
    });

    [Fact]
    public void A_report_without_a_defender_is_not_played() => Scenario.Play(game =>
    {
        var report = SampleBattles.OpenField.Fight(seed: 7);
        // The report is complete except for this side, so the refusal can have no other cause.
        report.RightPlayer = null;
        GameLuaCaller.PlaySlg(JsonFormatter.Default.Format(report));
        // Gives the client time to start a battle, so that still being in the city means
        // something.
        game.Host.Run(2);
        Assert.Equal(GameStageType.City, GameStageMachine.Instance.GetCurStageType());
        Assert.False(TroopFight.Exists);
        Assert.Contains(game.Host.Logs.Warnings, line => line.Contains("both players", StringComparison.Ordinal));
    });

    /// <summary>Plays the sample battle from the city at that speed, and counts its results in "Results".</summary>
    private static SlgReport Play(TestGame game, string battle, int speed)
    {
        // Theory data can hold only constants, so a battle comes as the name of a static property
        // and is fetched by reflection; a wrong name fails here.
        var terms = (TroopBattle)typeof(SampleBattles).GetProperty(battle)!.GetValue(null)!;
        var report = terms.Fight(seed: 7);
        // Set up before the battle starts, so that the very first opening is counted.
        CountResults(game);
        game.Lua($"Host.BattleReportModule.SetPlaySpeed('slgSpeed', {speed})");
        // A battle without a wall takes another entry point, because only that one can be told so.
        if (terms.WallHp > 0)
            GameLuaCaller.PlaySlg(JsonFormatter.Default.Format(report));
        else
            ModuleMgr.Instance.BatReport.PlaySlgByString(JsonFormatter.Default.Format(report), haveWall: false);
        game.WaitFor("SlgMain", 60);
        return report;
    }

    /// <summary>Counts in "Results" how often the result opens.</summary>
    internal static void CountResults(TestGame game) => game.Lua("""
        Results = 0
        require("Core.Events").on("PanelOpened", function(name)
            if name == "SlgResult" then Results = Results + 1 end
        end)
        """);

    /// <summary>
    /// Gives null when no unit has this Id, and callers rely on that.
    /// </summary>
    private static EntityUnit? UnitOf(TroopFight director, int id) =>
        director.Units.FirstOrDefault(unit => unit.Id == id);

    /// <summary>
    /// Describes a record for a failure message: striker and target, then hit points and men it
    /// takes; a unit that cannot be found reads "none".
    /// </summary>
    private static string Describe(TroopFight director, Client.Battle.Director.Records.ActionVo.RecordDmg record)
    {
        string Of(int id) => director.Units.FirstOrDefault(unit => unit.Id == id) is { } unit
            ? $"{unit.GetType().Name} {unit.ObjId} hp {unit.HP} dead {unit.Dead}"
            : "none";
        return $"{Of(record.AtkEntityId)} -> {Of(record.DefEntityId)}: {record.SubHp}/{record.SubNum}";
    }

    /// <summary>
    /// The living figures of the left side. The sequence is lazy, so each reading sees the figures
    /// as they are then.
    /// </summary>
    private static IEnumerable<EntityFigure> Attackers(TroopFight director) => director.Units
        .OfType<EntityTroop>().Where(troop => troop.Left)
        .SelectMany(troop => troop.GetAllChild())
        .Where(figure => !figure.Dead);

    private static List<EntityBullet> Shots() =>
        BattleEntityFactory.Instance.GetTypeEntity<EntityBullet>(typeof(EntityBullet));

    /// <summary>
    /// Writes the battle as text, so that two moments can be compared as strings: hit points and
    /// position of each unit, positions of the attackers' figures, and the ids of shots. A shot's
    /// own position is not included; it shows only by appearing or vanishing.
    /// </summary>
    private static string Snapshot(TroopFight director) => string.Join(';', director.Units
        .Select(unit => FormattableString.Invariant($"{unit.Id}:{unit.HP}:{unit.GetPos()}"))
        .Concat(Attackers(director).Select(figure => FormattableString.Invariant($"{figure.Pos}")))
        .Concat(Shots().Select(shot => $"shot {shot.Id}")));
}
