using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Events;
using Marchward.Client.Match3.Board;
using Marchward.Engine.Audio;
using Marchward.Engine.Controls;
using Marchward.Engine.Video;
using Marchward.Foundation;
using Marchward.Match3.Common;
using Marchward.Match3.OperationLog;
using Marchward.Server.Accounts;
using Marchward.Tests.Host;
using Marchward.Ui;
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
        GameEventMgr.Instance.AddEvent<GridOptStep>(GameEventType.ReqGuidePlayerOpt, held => _held = held);
        game.Host.Stepping += _ =>
        {
            if (game.Server.Players is [{ Account.StoryStep: var step }, ..] && step != _lastSeen)
                Reports.Add(_lastSeen = step);
        };
    }

    private int _lastSeen = -1;

    /// <summary>The move that a guided replay holds back until the player makes it.</summary>
    private GridOptStep? _held;

    private int _moves;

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
            if (passed > seconds && screens)
                host.Screenshot("first-run-stalled");
            if (passed > seconds)
                throw new TimeoutException($"The first run stalled in step {Step} (moves {_moves}).\n{host.Logs.Tail}");

            if (screens && Step != pictured && passed > 0)
                host.Screenshot($"first-run-{pictured = Step:00}");
            if (_held is { } held)
                MakeHeldMove(held);
            else if (_game.IsShown("StoryPanel/ListSelect"))
                _game.Tap(((Container)_game.Find("StoryPanel/ListSelect")).Children.Last(choice => choice.IsShown));
            else if (_game.IsShown("StoryPanel/BtnChangeCb") && !_game.IsShown("StoryPanel/GroupAlert"))
                host.Tap(new Vector2(360, 420));
            else if (_game.IsShown("StoryPrelude/BtnGo"))
            {
                // Nothing of the march scene stays over the chronicle page. The veil may still be up for the last of
                // what the stage loads, and is down within a moment.
                host.RunUntil(() => !(_game.IsShown("BlackScreen") && _game.Find("BlackScreen").Touchable), seconds: 2);
                _game.Tap("StoryPrelude/BtnGo");
            }
            host.Run(0.5f);
        }
    }

    // As the guide shows it: a drag from gem to gem, or a tap on the hero that the arrow points at.
    private void MakeHeldMove(GridOptStep held)
    {
        _held = null;
        _moves++;
        var host = _game.Host;
        if (held is { OptType: EliminateDefine.OptDetailChange, Pos1: { } from, Pos2: { } to })
        {
            host.Run(0.5f);
            Slide(PointOf(from), PointOf(to));
            return;
        }

        var arrow = _game.Find("StoryGuidePanel/ImgUseSkill");
        host.Tap(arrow.LocalToScreen(Vector2.Zero));

        static Vector2 PointOf(Vector2F cell) =>
            UiRoot.Instance.RootToScreen(UiRoot.Instance.WorldToRoot(GridDisplayManager.Instance[cell]!.GetWorldPos()));
    }

    // The guide follows the pointer, which a finger moves as well.
    private void Slide(Vector2 from, Vector2 to)
    {
        const int Frames = 15;
        for (int frame = 0; frame <= Frames; frame++)
        {
            var point = Vector2.Lerp(from, to, (float)frame / Frames);
            Input.Queue.Hover(point);
            Input.Queue.Touch(0, frame == 0 ? TouchPhase.Began : TouchPhase.Moved, point);
            _game.Host.Step();
        }

        Input.Queue.Touch(0, TouchPhase.Ended, to);
        _game.Host.Step(2);
    }

    /// <summary>The run is over: the city, the music on, the first-run scene gone, and the server told.</summary>
    public void AssertFinished()
    {
        _game.Host.Run(1);
        Assert.True(IsInCity);
        _game.Host.RunUntil(
            () => _game.Session.Account.StoryStep == Account.StoryFinished, seconds: 1, "the server to hear of the end");
        Assert.Null(LoadedScenes.Find("newbie"));
        Assert.False(_game.IsShown("StoryPanel") || _game.IsShown("GuideSkip") || _game.IsShown("Curtain"));
        Assert.DoesNotContain(SceneObject.FindAllOfType<VideoPlayer>(includeInactive: true), film => film.IsPlaying);
        Assert.Contains(
            SceneObject.FindAllOfType<AudioSource>(), music => music is { Loop: true, IsPlaying: true, Volume: > 0 });
    }
}
