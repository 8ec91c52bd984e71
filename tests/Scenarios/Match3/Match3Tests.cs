/*
 * Plays whole match-three fights through the interface and checks how they end, on screen and at
 * the test server. Enter goes from the city to a board that is ready, and Leave goes back, so
 * tests can chain visits. Moves come either from Match3Player or from the game's auto play, which
 * RunWithoutStalling watches for stalled playback. Result reads the state of the result panel,
 * which stays at "waiting" for a while after the panel opens, so tests wait for that to pass
 * before they judge the outcome. GuideTests borrows Enter and Result.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Match3;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Engine.Rendering;
using Marchward.Match3.Common;
using Marchward.Protocol;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Match3;

public sealed class Match3Tests
{
    [Fact]
    public void A_player_wins_a_floor_of_three_waves_and_the_server_accepts_it() => Scenario.Play(game =>
    {
        Enter(game, "Campaign/Floors/Floor3");
        game.Host.Screenshot("match3-floor");
        var player = new Match3Player(game);
        // These moves follow each other without a wait, so that the screenshots after them catch
        // the board in motion.
        player.MakeMove();
        player.MakeMove();
        foreach (int shot in Enumerable.Range(1, 4))
        {
            game.Host.Run(0.3f);
            game.Host.Screenshot($"match3-cascade-{shot}");
        }

        bool bossEntered = false;
        // The boss may be there for only some of the moves, so each look is added to the ones
        // before instead of replacing them.
        player.PlayToTheEnd(beforeEachMove: () => bossEntered |= MonsterDisPlayManager.Instance.HasBoss());
        game.Host.Run(0.5f);
        game.Host.Screenshot("match3-result");
        game.Host.RunUntil(() => Result(game) != "waiting");
        Assert.Equal("won", Result(game));
        // The win alone would not show that each kind of move works, so each must have been used
        // at least once and a boss must have been seen.
        Assert.True(player is { Swaps: > 0, PowerGems: > 0, Skills: > 0, Targets: > 0 } && bossEntered,
            $"{player.Swaps} swaps, {player.PowerGems} power gems, {player.Skills} skills, {player.Targets} targets");

        game.Tap("Match3Result/BtnContinue");
        game.WaitForStage(GameStageType.City);
    });

    [Theory]
    [InlineData(1, 11)]
    [InlineData(1, 23)]
    [InlineData(1, 37)]
    [InlineData(2, 11)]
    [InlineData(2, 52)]
    [InlineData(2, 68)]
    public void Auto_play_ends_a_floor_at_either_speed_and_the_server_accepts_it(float timeScale, int seed) =>
        Scenario.Play(game =>
    {
        // The fight draws its generators' seeds from the shared source as it is set up.
        Rng.Seed(seed);
        Enter(game, "Campaign/Floors/Floor2");
        // The speed can be set only after entering, once the fight's stage is up. At scale 2 the
        // same fight must end without a stalled detail as well.
        TimeScaleMgr.Instance.ChangeScale(TimeModel.Eliminate, timeScale);
        game.Tap("BattleHero/BtnAuto");
        RunWithoutStalling(game, () => game.IsShown("Match3Result"), "the end of the fight");
        game.Host.RunUntil(() => Result(game) != "waiting");
        Assert.Equal("won", Result(game));
    });

    /// <summary>
    /// A gem that a touch left selected gives way to the power gem that the player touches next, wherever the two lie.
    /// A player who tapped in no time at all fired the selected gem instead, and tried the same power gem for ever.
    /// </summary>
    [Fact]
    public void A_power_gem_touched_while_another_gem_is_selected_fires() => Scenario.Play(game =>
    {
        // Seeded before the floor is entered, since the fight takes its own seeds from this source
        // while it is set up.
        Rng.Seed(11);
        Enter(game, "Campaign/Floors/Floor2");
        var (player, rules) = (new Match3Player(game), GridDisplayManager.Instance.GridMgr!);
        // Plays on until the rules report a power gem, for at most 60 turns. The search is
        // repeated after the wait, because a cascade may have made one meanwhile, and a further
        // move would use it up.
        for (int move = 0; move < 60 && rules.FindPowerJewel() is null; move++)
        {
            game.Host.RunUntil(() => Match3Player.IsIdle, seconds: 60, what: "an idle board");
            game.Host.Run(0.5f);
            if (rules.FindPowerJewel() is null)
                player.MakeMove();
        }

        game.Host.RunUntil(() => Match3Player.IsIdle, seconds: 60, what: "an idle board");
        game.Host.Run(0.5f);
        var power = rules.FindPowerJewel() ?? throw new InvalidOperationException("No power gem in 60 moves.");
        var cell = power.JewelPosition;
        // Picks the corner in the opposite half on both axes, so the selected gem is far from the
        // power gem. On a board 8 wide, a power gem in column 2 gives column 7, and one in column
        // 5 gives column 0.
        int x = cell.x < EliminateDefine.CellWidth / 2 ? EliminateDefine.CellWidth - 1 : 0;
        int y = cell.y < EliminateDefine.CellHeight / 2 ? EliminateDefine.CellHeight - 1 : 0;
        var far = GridDisplayManager.Instance.JewelGridScript[x, y]!.GetWorldPos();
        game.Host.Tap(Camera.Main!.WorldToScreenPoint(far).XY);
        game.Host.Run(0.5f);

        player.MakeMove();
        // Either sign is enough: the board is astir, or the cell no longer holds the same gem
        // object. Comparing references also catches a new gem of the same type.
        bool IsFired() => !Match3Player.IsIdle || !ReferenceEquals(rules.JewelGridScript[(int)cell.x, (int)cell.y], power);
        game.Host.RunUntil(IsFired, seconds: 2, what: $"the power gem at {cell} to fire");
    });

    [Fact]
    public void Leaving_in_mid_cascade_ten_times_leaves_nothing_behind() => Scenario.Play(game =>
    {
        var player = new Match3Player(game);
        (int Objects, int Timers, int Listeners) Count() => (SceneObject.LiveCount, ModelTimerMgr.Instance.Count,
            GameEventMgr.Instance.ListenerCount);

        // The pools of touch effects fill up on the first visit.
        (int Objects, int Timers, int Listeners) before = default;
        // Makes eleven visits: visit 0 sets the baseline and the ten after it must add nothing to
        // it.
        for (int visit = 0; visit <= 10; visit++)
        {
            Enter(game, "Campaign/Floors/Floor2");
            player.MakeMove();
            player.MakeMove();
            game.Host.Run(0.6f);
            // Makes sure the fight is left while gems still move; leaving a board at rest would
            // not test the clean-up.
            Assert.False(Match3Player.IsIdle);
            Leave(game);
            if (visit == 0)
            {
                // Dragging in the city brings out the touch effects, and the two seconds after it
                // let them end, so that the counts are taken at rest.
                game.Host.Drag(new Vector2(300, 500), new Vector2(400, 700), seconds: 1);
                game.Host.Run(2);
                before = Count();
            }
        }

        Assert.Equal(before, Count());
    });

    /// <summary>
    /// Each row names a fight, the message its report must use and the one it must not. Both are
    /// messages that the server receives, whatever their prefixes suggest.
    /// </summary>
    [Theory]
    [InlineData("Campaign/Floors/Floor2", MsgId.C2SInstanceEliminateFight, MsgId.S2CJjcFight)]
    [InlineData("Campaign/Arena", MsgId.S2CJjcFight, MsgId.C2SInstanceEliminateFight)]
    public void A_report_whose_link_is_cut_goes_once_more_under_its_own_id(string fight, int id, int otherId) =>
        Scenario.Play(game =>
        {
            var received = new List<int>();
            game.Server.Received += (session, frame) =>
            {
                if (frame.Id is MsgId.C2SInstanceEliminateFight or MsgId.S2CJjcFight)
                {
                    // Recorded before the count is tested, so exactly the first report cuts the
                    // link and the second goes through.
                    received.Add(frame.Id);
                    // The server takes the first report in, but its answer is lost with the link.
                    if (received.Count == 1)
                        session.Drop();
                }
            };

            Enter(game, fight);
            game.Tap("BattleHero/BtnAuto");
            // The resend may come by itself or only after the player confirms a prompt, so the
            // wait ends on either.
            RunWithoutStalling(game, () => received.Count == 2 || game.IsShown("Prompt"), "the resend");
            if (game.IsShown("Prompt"))
                game.Tap("Prompt/BtnOK");
            // The panel is tested first, because its state can be read only once it is open.
            game.Host.RunUntil(() => game.IsShown("Match3Result") && Result(game) != "waiting", seconds: 60);
            // Auto play may lose this fight; what counts is that the server's answer arrived.
            Assert.Contains(Result(game), new[] { "won", "lost" });

            // Cuts the link again after the answer. The new connection must not send the report a
            // third time, and the two seconds at the end leave time for a late one to show up.
            game.Server.DropConnections();
            game.Host.RunUntil(() => game.Server.Players.Count == 1 || game.IsShown("Prompt"));
            if (game.IsShown("Prompt"))
                game.Tap("Prompt/BtnOK");
            game.Host.RunUntil(() => game.Server.Players.Count == 1);
            game.Host.Run(2);
            // Compares the whole list, so a missing, extra or differently numbered report fails.
            Assert.Equal([id, id], received);
            Assert.DoesNotContain(otherId, received);
        });

    /// <summary>
    /// Runs the fight until <paramref name="condition"/> holds. Every detail of the playback must end through what it
    /// shows, never through the ceiling that frees a stalled wait.
    /// </summary>
    internal static void RunWithoutStalling(TestGame game, Func<bool> condition, string what)
    {
        var playback = GridDisplayManager.Instance.BackPlay;
        float longest = 0;
        // The detail's time is sampled at each check of the condition, and the longest is kept,
        // since the time of one detail is gone when the next begins.
        game.Host.RunUntil(() =>
        {
            longest = MathF.Max(longest, playback.DetailTime);
            return condition();
        }, seconds: 600, what);
        // A wait that reached the ceiling was freed by it and not by its own display, so the
        // longest must stay below it.
        Assert.True(longest < ElimDisplayDefine.BackMaxDelayTime, $"A detail waited {longest:0.0} s for its display.");
    }

    internal static void Leave(TestGame game)
    {
        game.Tap("BattleHero/BtnLeave");
        game.Tap("Prompt/BtnOK");
        game.WaitForStage(GameStageType.City);
        game.Host.Run(1);
    }

    internal static string Result(TestGame game) =>
        game.Eval<string>("require('Panels.Panels').find('Match3Result').state");

    /// <summary>
    /// Starts from the city, whose campaign button it taps. The floor is a widget path, so the
    /// arena's entry works as well.
    /// </summary>
    internal static void Enter(TestGame game, string floor)
    {
        game.Tap("Main/BtnCampaign");
        game.WaitFor("Campaign");
        game.Host.Run(0.5f);
        game.Tap(floor);
        game.WaitForStage(GameStageType.Eliminate);
        // An idle state alone does not show that gems have been dealt, so the first cell must be
        // filled too.
        game.Host.RunUntil(() => Match3Player.IsIdle && GridDisplayManager.Instance.JewelGridScript[0, 0] is not null, what: "the board");
        game.Host.Run(2);
    }
}
