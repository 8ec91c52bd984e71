using Marchward.Engine.Video;
using Marchward.Lua;

namespace Marchward.Client.Media;

/// <summary>Turns the end of a film into calls of a script function and of an action.</summary>
public sealed class VideoManager : Component
{
    public LuaFunction? EndCallBack { get; set; }

    /// <summary>The argument of <see cref="EndCallBack"/>.</summary>
    public LuaTable? LuaTb { get; set; }

    public Action? EndAction { get; set; }

    public void OnMediaPlayerEvent(VideoPlayer player, VideoEvent happened, string? error)
    {
        switch (happened)
        {
            case VideoEvent.Started:
                Log.Info("startedEvent开始事件触发");
                break;
            case VideoEvent.FinishedPlaying:
                Log.Info("finishedEvent结束事件触发");
                End();
                break;
            case VideoEvent.Error:
                // Whoever waits for the film must get on without it.
                Log.Error($"The film {player.VideoPath} cannot be played: {error}");
                End();
                break;
        }
    }

    private void End()
    {
        // The script may start the next film, which replaces the action.
        var action = EndAction;
        EndCallBack?.Call(LuaTb);
        action?.Invoke();
    }
}
