/*
 * Spawns effects whose path and default lifetime come from a script table. Both public methods
 * pack their arguments into a ScriptEffect and hand Spawn two delegates: one tells whether the
 * parent has gone, the other fastens the loaded effect to it. Spawn asks the scripts for the
 * description, starts the load and finishes the effect in the load's callback. For an id that the
 * scripts do not describe it only warns, and no load begins.
 */
using Marchward.Client.Effects.Scripts;
using Marchward.Client.Scripting;
using Marchward.Engine.Rendering;
using Marchward.Lua;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Effects;

// Effects that the scripts describe themselves, through their global "GetEffectConifg".
public sealed partial class EffectMgr
{
    private const string SlotName = "Effect";

    /// <param name="duartion">
    /// Seconds until an <paramref name="autoDel"/> effect ends; 0 takes the scripts' own time.
    /// </param>
    /// <param name="delLuaFunc">Called with <paramref name="delLuaTab"/> at that end.</param>
    /// <param name="ldoneLuaFunc">Called with the effect once it is in place.</param>
    public void AddEffById(
        string effectId,
        SceneObject? goParent,
        Vector3 offset,
        float scale,
        bool autoDel,
        float duartion,
        LuaFunction? delLuaFunc,
        LuaTable? delLuaTab,
        LuaFunction? ldoneLuaFunc,
        string sortingLayerName)
    {
        var request = new ScriptEffect(
            offset, scale, autoDel, duartion, delLuaFunc, delLuaTab, ldoneLuaFunc, sortingLayerName);
        // The parent is examined when the delegate runs, not when the effect is requested, as it
        // may be destroyed in between.
        Spawn(effectId, request, isOrphaned: () => !goParent.IsAlive, effect =>
        {
            effect.effectId = effectId;
            effect.Transform.SetParent(goParent!.Transform);
        });
    }

    /// <summary>A container shows one such effect at a time, and the search by id does not find it.</summary>
    /// <inheritdoc cref="AddEffById" path="/param"/>
    public void AddUIEffById(
        string effectId,
        Container? goParent,
        Vector3 offset,
        float scale,
        bool autoDel,
        float duartion,
        LuaFunction? delLuaFunc,
        LuaTable? delLuaTab,
        LuaFunction? ldoneLuaFunc,
        string sortingLayerName)
    {
        var request = new ScriptEffect(
            offset, scale, autoDel, duartion, delLuaFunc, delLuaTab, ldoneLuaFunc, sortingLayerName);
        Spawn(effectId, request, isOrphaned: () => goParent is not { IsDisposed: false }, effect =>
        {
            // The slot is created on first use and found again by name; the effect it holds is
            // destroyed before the new one takes its place.
            if (goParent!.GetChild(SlotName) is not SceneSlot slot)
                goParent.AddChild(slot = new SceneSlot { Name = SlotName });

            slot.Target?.Destroy();
            slot.Target = effect.SceneObject;
        });
    }

    private static void Spawn(string effectId, ScriptEffect request, Func<bool> isOrphaned, Action<YrEffect> attach)
    {
        if (LuaMgr.Instance.LuaTableCallFunc("GetEffectConifg", effectId) is not { } config)
        {
            WarnOfUnknown(effectId);
            return;
        }

        // With a script time of 1.5, autoDel and 0 give 1.5, while autoDel and 2 give 2. Without
        // autoDel neither the duration nor the delete callback is used.
        float duration = request is { AutoDelete: true, Duration: 0 } ? config.Get<float>("times") : request.Duration;
        LoadEffectAsyn(config.Get<string>("path") ?? "", isOrphaned, effect =>
        {
            foreach (var renderer in effect.GetComponentsInChildren<Renderer>())
                renderer.SortingLayer = request.SortingLayer;
            if (request.AutoDelete)
                effect.SceneObject.AddComponent<EffAutoDestroy>().Init(request.Deleted, request.DeletedSelf, duration);

            // Attached first, because local position and scale are measured against the parent;
            // the script's callback comes last and so receives the finished effect.
            attach(effect);
            (effect.Transform.LocalPosition, effect.Transform.LocalScale) =
                (request.Offset, new Vector3(request.Scale));
            request.Loaded?.Call(effect.SceneObject);
        });
    }

    private sealed record ScriptEffect(
        Vector3 Offset,
        float Scale,
        bool AutoDelete,
        float Duration,
        LuaFunction? Deleted,
        LuaTable? DeletedSelf,
        LuaFunction? Loaded,
        string SortingLayer);
}
