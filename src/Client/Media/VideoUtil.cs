/*
 * Keeps one film object in a static field and reuses it from film to film. CreateVideoToUi loads
 * the template when no live object is held, opens the file, stores the callbacks in the object's
 * VideoManager, subscribes it and plays. ClearVideo unsubscribes, closes and, if asked, destroys
 * the object, so that the next film loads the template again.
 */
using Marchward.Client.Resources;
using Marchward.Engine.Hosting;
using Marchward.Engine.Video;
using Marchward.Lua;

namespace Marchward.Client.Media;

/// <summary>Plays full-screen films on one shared object, which is made for the first of them.</summary>
public static class VideoUtil
{
    private const string TemplatePath = "Template/Media/MediaGo";

    private static SceneObject? _videoPlayerGo;

    /// <summary>The callbacks run once, in a later frame, when the film ends or fails. They replace earlier ones.</summary>
    public static VideoPlayer CreateVideoToUi(string videoName, LuaFunction? luaFunc, LuaTable? thisLuaTb, Action? endAction)
    {
        if (!_videoPlayerGo.IsAlive)
            ReadTemplate();
        var (player, manager) = Parts() ?? throw new InvalidOperationException($"{TemplatePath} gives no film player.");

        if (Application.Platform == ContentPlatform.Ios)
            player.GetComponentInChildren<VideoDisplay>()?.Color = Color.White;

        player.Open($"Video/{videoName}.mp4");
        (manager.EndCallBack, manager.LuaTb, manager.EndAction) = (luaFunc, thisLuaTb, endAction);
        // The handler may still be attached from the last film on this shared player; attached
        // twice, it would run the callbacks twice.
        player.Events -= manager.OnMediaPlayerEvent;
        player.Events += manager.OnMediaPlayerEvent;
        player.Play();
        return player;
    }

    /// <summary>Ends the film without its callbacks.</summary>
    public static void ClearVideo(bool isDestroyGo)
    {
        if (Parts() is not var (player, manager))
            return;

        // Detached before closing, so that nothing the player raises meanwhile can reach the
        // callbacks.
        player.Events -= manager.OnMediaPlayerEvent;
        player.Close();
        if (!isDestroyGo)
            return;

        player.SceneObject.Destroy();
        _videoPlayerGo = null;
    }

    private static (VideoPlayer, VideoManager)? Parts() =>
        _videoPlayerGo.IsAlive && _videoPlayerGo.GetComponent<VideoPlayer>() is { } player
            ? (player, _videoPlayerGo.GetOrAddComponent<VideoManager>())
            : null;

    /// <summary>
    /// The callback must have run before this returns, since CreateVideoToUi reads the field at
    /// once and throws if it is null.
    /// </summary>
    private static void ReadTemplate() =>
        ResFunc.ReadSimpleResSync<SceneObject>(null, ResExtType.Template, TemplatePath, null, (instance, _) =>
        {
            _videoPlayerGo = instance;
            if (instance is not null)
                ResFunc.AddLifeRef(instance, TemplatePath);
        });
}
