/*
 * Gives scripts effects by string id, and clips on skeletons. Adding, removing and looking up go
 * straight to EffectMgr, which is given the effect id together with its parent; skeleton clips
 * bypass it and act on the object's own renderer.
 */
using Marchward.Client.Effects;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>
    /// The offset comes as three plain floats, so scripts need not build a vector; it is joined
    /// into one here.
    /// </summary>
    public static void AddEffById(
        string effectId,
        SceneObject? goParent,
        float offset_x,
        float offset_y,
        float offset_z,
        float scale,
        bool autoDel,
        float duartion,
        LuaFunction? delLuaFunc,
        LuaTable? delLuaTab,
        LuaFunction? ldoneLuaFunc,
        string sortingLayerName) => EffectMgr.Instance.AddEffById(
            effectId, goParent, new Vector3(offset_x, offset_y, offset_z), scale, autoDel, duartion,
            delLuaFunc, delLuaTab, ldoneLuaFunc, sortingLayerName);

    public static void AddUIEffById(
        string effectId,
        Container? goParent,
        float offset_x,
        float offset_y,
        float offset_z,
        float scale,
        bool autoDel,
        float duartion,
        LuaFunction? delLuaFunc,
        LuaTable? delLuaTab,
        LuaFunction? ldoneLuaFunc,
        string sortingLayerName) => EffectMgr.Instance.AddUIEffById(
            effectId, goParent, new Vector3(offset_x, offset_y, offset_z), scale, autoDel, duartion,
            delLuaFunc, delLuaTab, ldoneLuaFunc, sortingLayerName);

    /// <summary>Starts the clip from its beginning, also when it is playing already.</summary>
    public static void PlaySkeletonAnimation(SceneObject? go, string clipName, bool bLoop)
    {
        // Covers both a null object and one without a skeleton: the call then does nothing.
        if (go?.GetComponent<SkeletonRenderer>() is not { } skeleton)
            return;

        // A renderer that was switched off is turned on first, so that the clip can be seen.
        skeleton.Enabled = true;
        skeleton.Play(clipName, bLoop);
    }

    public static void RemoveEffect(string effectId, SceneObject? goParent) =>
        EffectMgr.Instance.RemoveEffect(effectId, goParent);

    /// <summary>
    /// Mind the order: the manager takes the parent first here, but the id first in RemoveEffect.
    /// </summary>
    public static bool HaveEffect(string effectId, SceneObject? goParent) =>
        EffectMgr.Instance.IsHaveEffectSceneObject(goParent, effectId);
}
