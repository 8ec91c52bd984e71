using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Engine.Audio;
using Marchward.Engine.Video;
using Marchward.Server.Accounts;
using Marchward.Tests.Host;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Scenarios.Story;

/// <summary>A new player's way through the first run, by taps, and what the server hears of it.</summary>
internal sealed class FirstRun
{
    private readonly TestGame _game;

    private FirstRun(TestGame game)
    {
        _game = game;
        // Every report that the server stores, in order.
        game.Host.Stepping += _ =>
        {
            if (game.Server.Players is [{ Account.StoryStep: var step }, ..] && step != _lastSeen)
                Reports.Add(_lastSeen = step);
        };
    }

    private int _lastSeen = -1;

    public List<int> Reports { get; } = [];

    public TestGame Game => _game;

    public static int Step => ModuleMgr.Instance.NewbieAuto.NowIdx;

    public static bool IsInCity =>
        GameStageMachine.Instance.GetCurStageType() == GameStageType.City && ModuleMgr.Instance.NewbieAuto.Finished;

    /// <summary>Logs in an account whose stored step is <paramref name="step"/>.</summary>
    public static FirstRun Start(TestHost host, int step, out TestGame game)
    {
        game = new TestGame(host, new() { StoryStep = step });
        var run = new FirstRun(game);
        game.Launch();
        game.LogIn();
        return run;
    }

    /// <summary>Plays as a player would: taps past each line, takes the last choice, and goes on from the chronicle.</summary>
    /// <param name="screens">Takes a picture of each step as it begins.</param>
    public void PlayUntil(Func<bool> isDone, bool screens = false, float seconds = 400)
    {
        var host = _game.Host;
        int pictured = int.MinValue;
        for (float passed = 0; !isDone(); passed += 0.5f)
        {
            if (passed > seconds)
                throw new TimeoutException($"The first run stalled in step {Step}.\n{host.Logs.Tail}");

            if (screens && Step != pictured && passed > 0)
                host.Screenshot($"first-run-{pictured = Step:00}");
            if (_game.IsShown("StoryPanel/ListSelect"))
                _game.Tap(((Container)_game.Find("StoryPanel/ListSelect")).Children.Last(choice => choice.IsShown));
            else if (_game.IsShown("StoryPanel/BtnChangeCb") && !_game.IsShown("StoryPanel/GroupAlert"))
                host.Tap(new Vector2(360, 420));
            else if (_game.IsShown("StoryPrelude/BtnGo"))
                _game.Tap("StoryPrelude/BtnGo");
            host.Run(0.5f);
        }
    }

    /// <summary>The run is over: the city, the music on, the first-run scene gone, and the server told.</summary>
    public void AssertFinished()
    {
        _game.Host.Run(1);
        Assert.True(IsInCity);
        Assert.Equal(Account.StoryFinished, _game.Session.Account.StoryStep);
        Assert.Null(LoadedScenes.Find("newbie"));
        Assert.False(_game.IsShown("StoryPanel") || _game.IsShown("GuideSkip") || _game.IsShown("Curtain"));
        Assert.DoesNotContain(SceneObject.FindAllOfType<VideoPlayer>(includeInactive: true), film => film.IsPlaying);
        Assert.Contains(
            SceneObject.FindAllOfType<AudioSource>(), music => music is { Loop: true, IsPlaying: true, Volume: > 0 });
    }
}
