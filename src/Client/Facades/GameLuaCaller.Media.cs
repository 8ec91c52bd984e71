/*
 * Passes the Lua scripts' sound and video calls on to SoundMgr and VideoUtil, keeping no state
 * here. Playing, cancelling and unloading go through Sounds, so they do nothing until the sound
 * manager exists. The volume, loop and stage-music calls take SoundMgr.Instance directly and
 * belong after initialisation has reached the sound.
 */
using Marchward.Client.Media;
using Marchward.Engine.Video;
using Marchward.Lua;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>None until initialisation has reached the sound, which is after the scripts start.</summary>
    private static SoundMgr? Sounds => SoundMgr.Exists ? SoundMgr.Instance : null;

    public static void PlaySound(int id) => Sounds?.PlaySound(id);

    public static void CanclePlaySound(int id) => Sounds?.CancelSound(id);

    public static void UnloadSound(int id)
    {
        // Cancelling comes before unloading, so that the unload does not meet this sound still
        // playing.
        Sounds?.CancelSound(id);
        Sounds?.UnloadSound(id);
    }

    /// <inheritdoc cref="SoundMgr.SetSoundVolume"/>
    public static void SetSoundVolume(int type, float num) => SoundMgr.Instance.SetSoundVolume(type, num);

    /// <summary>The stored volume, not the one last set.</summary>
    public static float GetSoundVolume(int type) => SoundMgr.Instance.GetSoundVolume(type);

    public static void SaveVolume() => SoundMgr.Instance.SaveVolume();

    public static void ReSetVolume() => SoundMgr.Instance.ReSetVolume();

    public static int GetLastLoopId() => SoundMgr.Instance.GetLastLoopId();

    public static void PlayCurStageBgMusic() => SoundMgr.Instance.PlayCurStageBgMusic();

    public static VideoPlayer? AddVideoToUI(string videoName, LuaFunction? luaFunc, LuaTable? thisLuaTb) =>
        VideoUtil.CreateVideoToUi(videoName, luaFunc, thisLuaTb, null);

    public static void ClearVideo(bool isDestroyGo) => VideoUtil.ClearVideo(isDestroyGo);
}
