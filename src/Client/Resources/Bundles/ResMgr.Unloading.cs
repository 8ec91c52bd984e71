/*
 * Unloads bundles that have fallen idle and frees memory on request. Start has LoopCheck run every
 * five seconds; it lists the bundles that are due in _willUnloadItems and handles up to fifty of
 * them, leaving the rest listed for the next check. ImmediatelyUnload runs the same checks back to
 * back, while LowMemoryCallback and ClearMemory start routines that work in steps.
 */
using Marchward.Client.Resources.Pools;
using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Bundles;

public sealed partial class ResMgr
{
    /// <summary>Seconds between idle checks.</summary>
    private const float LOOP_CHECK_CD = 5;

    private const int PER_FRAME_UNLOAD_MAX = 50;

    /// <summary>Enough checks to take a bundle through both idle states.</summary>
    private const int ForcedChecks = 3;

    private const int MaxExtraChecks = 10;
    private const float LowMemoryPause = 1.6f;

    private readonly List<ResItem> _willUnloadItems = new(64);

    public void UnloadBundleOnly(string bundleName, bool isForce) =>
        GetResItem(null, bundleName)?.UnloadBundleOnly(isForce);

    /// <summary>Unloads what is idle without waiting for the next checks.</summary>
    public void ImmediatelyUnload()
    {
        // With 170 bundles due at the third check, 120, 70, 20 and then none remain, so six checks
        // run; thirteen is the most.
        for (int i = 0; i < ForcedChecks || (i < ForcedChecks + MaxExtraChecks && _willUnloadItems.Count > 0); i++)
            LoopCheck();
    }

    public void LowMemoryCallback() => StartRoutine(RelieveMemory());

    public void ClearMemory(Action? callback) => StartRoutine(SweepMemory(callback));

    protected override void Start() => CallRepeating(LoopCheck, 0, LOOP_CHECK_CD);

    private static IEnumerator<Wait> RelieveMemory()
    {
        yield return Wait.Seconds(LowMemoryPause);
        Bundle.DropUnusedAssets();
        yield return Wait.Seconds(LowMemoryPause);
        GC.Collect();
    }

    private static IEnumerator<Wait> SweepMemory(Action? callback)
    {
        // One step a frame; the second collection comes after unused resources are released, and
        // the callback waits for all four.
        Action[] steps = [Bundle.DropUnusedAssets, GC.Collect, ResFunc.UnloadUnUseResources, GC.Collect];
        foreach (var step in steps)
        {
            step();
            yield return Wait.EndOfFrame;
        }

        callback?.Invoke();
    }

    private static bool IsDue(ResItem item) => !item.Check() && item.State == ResItem.RES_ITEM_STATE.WILL_UNLOAD;

    private void LoopCheck()
    {
        foreach (var item in _resItems.Values)
        {
            if (IsDue(item) && !_willUnloadItems.Contains(item))
                _willUnloadItems.Add(item);
        }

        // Taking from the end of this ascending order unloads the highest ID first.
        _willUnloadItems.Sort(static (a, b) => a.ID.CompareTo(b.ID));
        for (int handled = 0; handled < PER_FRAME_UNLOAD_MAX && _willUnloadItems is [.., var last]; handled++)
        {
            _willUnloadItems.RemoveAt(_willUnloadItems.Count - 1);
            // Asked again, because a bundle left over from an earlier check may have come back
            // into use.
            if (IsDue(last))
                last.Unload(isForce: false);
        }

        MemoryPoolMgr.Instance.Shrink();
    }
}
