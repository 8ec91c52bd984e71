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
    private const int Rounds = 100, SettledRound = 10;
    private const double MostGrowthPercent = 5;

    /// <summary>Game seconds that any one step of a round may take; a floor on auto takes the longest.</summary>
    private const float Patience = 300;

    private const string Floor = "Campaign/Floors/Floor1";

    private const string ScriptListeners = "require('Core.Events').count()";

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
            if (round == 1 || round % SettledRound == 0)
                Console.WriteLine(FormattableString.Invariant($"round {round,3} at {watch.Elapsed.TotalSeconds,6:0} s: {counts[^1]}"));
        }

        var (settled, last) = (counts[SettledRound - 1], counts[^1]);
        return
        [
            Growth("managed-growth-%", settled.ManagedBytes, last.ManagedBytes),
            Growth("lua-growth-%", settled.LuaBytes, last.LuaBytes),
            Growth("scene-objects-growth-%", settled.SceneObjects, last.SceneObjects),
            Growth("textures-growth-%", settled.Textures, last.Textures),
            Growth("timers-growth-%", settled.Timers, last.Timers),
            Growth("listeners-growth-%", settled.Listeners, last.Listeners),
        ];
    }

    private static Budget Growth(string what, double settled, double last) =>
        Budget.AtMost(what, settled == 0 ? (last == 0 ? 0 : 100) : (last - settled) / settled * 100, MostGrowthPercent);

    private static void PlayRound(TestGame game)
    {
        var host = game.Host;
        host.Run(1);

        game.Tap("Main/BtnWorld");
        game.WaitForStage(GameStageType.World);
        host.RunUntil(() => WorldCameraMgr.Instance.IsReady && !CacheMgr.Instance.BigMap.IsReqMapData
            && !game.IsShown("BlackScreen"), Patience);
        host.Run(2);
        game.Tap(game.WaitFor("WorldBar/Buttons/BtnCity"));
        BackInTheCity(game);

        game.Tap("Main/BtnCampaign");
        game.Tap(game.WaitFor(Floor));
        game.WaitForStage(GameStageType.Eliminate);
        game.Tap(game.WaitFor("BattleHero/BtnAuto", Patience));
        game.Tap(game.WaitFor("Match3Result/BtnContinue", Patience));
        BackInTheCity(game);

        game.Tap("Main/BtnPractice");
        game.Tap(game.WaitFor("Practice/BtnStart"));
        game.Tap(game.WaitFor("FormationFight/Orders/BtnFight", Patience));
        game.Tap(game.WaitFor("SlgResult/Box/BtnContinue", Patience));
        BackInTheCity(game);
    }

    private static void BackInTheCity(TestGame game)
    {
        game.WaitForStage(GameStageType.City);
        game.Host.RunUntil(() => game.IsShown("Main") && !game.IsShown("BlackScreen"), Patience);
        game.Host.Run(1);
    }

    private static Holdings Count(TestGame game)
    {
        double lua = game.Eval<double>(ScriptMemory);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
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
