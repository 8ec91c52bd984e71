/*
 * Plays the same round of taps again and again through a test client, and after each round Count
 * takes a tally of memory, scene objects, textures, timers and listeners. Run keeps the tallies in
 * order and compares the highest of an early window with the highest of the last one, figure by
 * figure, as growth budgets. PlayRound has to end in the city with the veil gone, since a tally
 * taken elsewhere would also count what another stage holds.
 */
using System.Diagnostics;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Events;
using Marchward.Client.Core.Timing;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Cameras;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>
/// A long session on the manual clock: round after round of the city, the big map, a match-three floor on auto and a
/// practice battle, all by taps. What the client holds is counted in the city after each round; once the caches have
/// filled, nothing may keep growing.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    /// <summary>A short pass plays two rounds and compares the second with the first.</summary>
    private static readonly int Rounds = Pass.IsShort ? 2 : 100, SettledRound = Pass.IsShort ? 1 : 10;
    private const double MostGrowthPercent = 5;

    /// <summary>Game seconds that any one step of a round may take; a floor on auto takes the longest.</summary>
    private const float Patience = 300;

    private const string Floor = "Campaign/Floors/Floor2";

    private const string ScriptListeners = "require('Core.Events').count()";

    /// <summary>
    /// Lua's first collection runs finalizers and the second frees the objects that had them. The
    /// count comes in kilobytes, hence the 1024; the function is called on the spot because Eval
    /// needs an expression.
    /// </summary>
    private const string ScriptMemory =
        "(function() collectgarbage('collect') collectgarbage('collect') return collectgarbage('count') * 1024 end)()";

    public string Name => "soak";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        using var game = TestGame.Enter(host, new() { IsLogging = false });
        var watch = Stopwatch.StartNew();
        var counts = new List<Holdings>();
        for (int round = 1; round <= Rounds; round++)
        {
            PlayRound(game);
            counts.Add(Count(game));
            // A full run prints round 1 and then every tenth; a short pass prints both of its
            // rounds.
            if (round == 1 || round % SettledRound == 0)
                Console.WriteLine(FormattableString.Invariant($"round {round,3} at {watch.Elapsed.TotalSeconds,6:0} s: {counts[^1]}"));
        }

        // Some figures swing between rounds as caches are trimmed, so the highest of ten rounds is compared.
        var settled = counts[(SettledRound - 1)..(2 * SettledRound - 1)];
        var last = counts[^SettledRound..];
        return
        [
            Growth("managed-growth-%", settled, last, holdings => holdings.ManagedBytes),
            Growth("lua-growth-%", settled, last, holdings => holdings.LuaBytes),
            Growth("scene-objects-growth-%", settled, last, holdings => holdings.SceneObjects),
            Growth("textures-growth-%", settled, last, holdings => holdings.Textures),
            Growth("timers-growth-%", settled, last, holdings => holdings.Timers),
            Growth("listeners-growth-%", settled, last, holdings => holdings.Listeners),
        ];
    }

    private static Budget Growth(
        string what, List<Holdings> settled, List<Holdings> last, Func<Holdings, double> figure)
    {
        var (before, after) = (settled.Max(figure), last.Max(figure));
        // From 200 to 208 is 4 % and passes; from 200 to 212 is 6 % and fails. A fall is negative
        // and passes. A figure that was zero has no ratio, so any rise from it counts as 100 % and
        // fails.
        double percent = before == 0 ? (after == 0 ? 0 : 100) : (after - before) / before * 100;
        return Budget.AtMost(what, percent, MostGrowthPercent);
    }

    private static void PlayRound(TestGame game)
    {
        var host = game.Host;
        host.Run(1);

        game.Tap("Main/BtnWorld");
        game.WaitForStage(GameStageType.World);
        // The stage is current before it is usable, so this also waits for the camera, for the map
        // data asked for and for the black screen to go.
        host.RunUntil(() => WorldCameraMgr.Instance.IsReady && !CacheMgr.Instance.BigMap.IsReqMapData
            && !game.IsShown("BlackScreen"), Patience);
        host.Run(2);
        TapWhenShown(game, "WorldBar/Buttons/BtnCity");
        BackInTheCity(game);

        game.Tap("Main/BtnCampaign");
        game.Tap(game.WaitFor(Floor));
        game.WaitForStage(GameStageType.Eliminate);
        TapWhenShown(game, "BattleHero/BtnAuto");
        // This button comes only when the floor has played itself out on auto, so this wait needs
        // the long Patience.
        TapWhenShown(game, "Match3Result/BtnContinue");
        BackInTheCity(game);

        game.Tap("Main/BtnPractice");
        TapWhenShown(game, "Practice/BtnStart");
        game.WaitFor("FormationFight/Orders/BtnFight", Patience);
        game.Host.Run(1);
        game.Tap("FormationFight/Orders/BtnFight");
        TapWhenShown(game, "SlgResult/Box/BtnContinue");
        BackInTheCity(game);
    }

    private static void TapWhenShown(TestGame game, string path)
    {
        game.WaitFor(path, Patience);
        game.Tap(path);
    }

    /// <summary>
    /// The city can be the current stage while its main panel is still hidden or covered. The next
    /// step taps a button of that panel or takes the tally, so both conditions must hold first.
    /// </summary>
    private static void BackInTheCity(TestGame game)
    {
        game.WaitForStage(GameStageType.City);
        game.Host.RunUntil(() => game.IsShown("Main") && !game.IsShown("BlackScreen"), Patience);
        game.Host.Run(1);
    }

    private static Holdings Count(TestGame game)
    {
        // Lua is collected first, so that managed objects which only its garbage held can go in
        // the collections below. The first of those finds objects with finalizers, the wait lets
        // the finalizers run, and the second frees what they kept.
        double lua = game.Eval<double>(ScriptMemory);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // Timers and listeners are each the sum of the client's own and those of the Lua scripts,
        // so growth on either side shows.
        return new Holdings(
            GC.GetTotalMemory(forceFullCollection: true),
            lua,
            SceneObject.LiveCount,
            Texture.LiveCount,
            ModelTimerMgr.Instance.Count + LuaTimerMgr.Instance.Count,
            GameEventMgr.Instance.ListenerCount + (int)game.Eval<double>(ScriptListeners));
    }

    private sealed record Holdings(
        double ManagedBytes, double LuaBytes, int SceneObjects, int Textures, int Timers, int Listeners)
    {
        public override string ToString() => FormattableString.Invariant(
            $"managed {ManagedBytes / (1 << 20):0.0} MB, lua {LuaBytes / (1 << 20):0.0} MB, {SceneObjects} objects, {Textures} textures, {Timers} timers, {Listeners} listeners");
    }
}
