using System.Diagnostics.CodeAnalysis;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources.Bundles;

// Until the manifest is loaded, no read starts and none calls back.
public sealed partial class ResMgr
{
    private const string ShaderBundle = "shader/common_shader";
    private const string ShaderSetName = "CommonShaderVariant";

    /// <summary>
    /// Goes up at each <see cref="CountReadsAnew"/>; a read is counted only while this is what it began under.
    /// </summary>
    private int _readCount;

    /// <summary>
    /// Reads begun in the background since <see cref="CountReadsAnew"/> whose callers have not been answered yet. A
    /// read that is dropped on its way, and so never answered, stays in the count until then.
    /// </summary>
    public int ReadsInFlight { get; private set; }

    /// <summary>Starts <see cref="ReadsInFlight"/> from none; reads begun before it no longer count.</summary>
    public void CountReadsAnew() => (_readCount, ReadsInFlight) = (_readCount + 1, 0);

    /// <inheritdoc cref="ResFunc.ReadSimpleRes"/>
    public int Read<T>(
        object? lifeRef, string bundleName, string? assetName, Action<T?, int>? onReadFinished, bool requestIns)
        where T : EngineObject
    {
        if (!CanRead(onReadFinished, "Read", bundleName))
            return 0;

        if (GetResItem(lifeRef, bundleName) is not { } item)
        {
            Debugger.LogWarning($"Read {bundleName}, resItem must not be nil");
            onReadFinished(null, 0);
            return 0;
        }

        int id = RequestIndex;
        var answer = InFlight(onReadFinished);
        WhenOpen(item, lifeRef, isSync: false, () => StartRoutine(item.Read(assetName, answer, id, requestIns)));
        return id;
    }

    public int ReadSync<T>(
        object? lifeRef, string bundleName, string? assetName, Action<T?, int>? onReadFinished, bool requestIns)
        where T : EngineObject
    {
        if (!CanRead(onReadFinished, "ReadSync", bundleName, "lifeRef or onReadFinished"))
            return 0;

        if (GetResItem(lifeRef, bundleName) is not { } item)
        {
            Debugger.LogError($"ReadSync {bundleName}, resItem must not be nil");
            return 0;
        }

        int id = RequestIndex;
        WhenOpen(item, lifeRef, isSync: true, () => item.ReadSync(assetName, onReadFinished, id, requestIns));
        return id;
    }

    public void ReadArray<T>(object? lifeRef, string bundleName, Action<T[]?>? onReadFinished) where T : Asset
    {
        if (FindForRead(lifeRef, bundleName, onReadFinished, "ReadArray") is { } item)
        {
            var answer = InFlight(onReadFinished!);
            WhenOpen(item, lifeRef, isSync: false, () => StartRoutine(item.ReadArray(answer)));
        }
    }

    public void ReadArraySync<T>(object? lifeRef, string bundleName, Action<T[]?>? onReadFinished) where T : Asset
    {
        if (FindForRead(lifeRef, bundleName, onReadFinished, "ReadArraySync") is { } item)
            WhenOpen(item, lifeRef, isSync: true, () => item.ReadArraySync(onReadFinished));
    }

    /// <summary>The holder keeps the bundle itself, but not its dependencies.</summary>
    public void ReadBundle(object? lifeRef, string bundleName, Action<Bundle?>? onReadFinished, bool isSync)
    {
        if (FindForRead(lifeRef, bundleName, onReadFinished, "Read") is { } item)
            WhenOpen(item, dependencyHolder: null, isSync, () => onReadFinished!(item.Bundle));
    }

    public void ShaderPreloadWarmup()
    {
        if (IS_AB_MODE)
            ReadBundle(this, ShaderBundle, WarmUp, isSync: true);

        static void WarmUp(Bundle? bundle)
        {
            ShaderMgr.BuildCache(bundle?.LoadAll<Shader>() ?? []);
            bundle?.Load<ShaderSet>(ShaderSetName)?.WarmUp();
        }
    }

    /// <summary>A shipped client has no loose files, so this starts no read.</summary>
    public int ResModeLoad_EditorOnly<T>(
        object? lifeRef, string bundleName, Action<T?, int>? onReadFinished, bool isSync, bool requestIns) => 0;

    /// <inheritdoc cref="ResModeLoad_EditorOnly"/>
    public void ResModeLoadArray_EditorOnly<T>(object? lifeRef, string bundleName, Action<T[]?>? onReadFinished)
    {
    }

    /// <summary>Counts the read as in flight until its caller is answered, once.</summary>
    private Action<T?, int> InFlight<T>(Action<T?, int> onReadFinished)
    {
        ReadsInFlight++;
        int count = _readCount;
        bool isAnswered = false;
        return (asset, id) =>
        {
            if (!isAnswered && count == _readCount)
                ReadsInFlight--;
            isAnswered = true;
            onReadFinished(asset, id);
        };
    }

    /// <inheritdoc cref="InFlight{T}(Action{T, int})"/>
    private Action<T?> InFlight<T>(Action<T?> onReadFinished)
    {
        var answer = InFlight<T>((asset, _) => onReadFinished(asset));
        return asset => answer(asset, 0);
    }

    private bool CanRead([NotNullWhen(true)] Delegate? onReadFinished, string operation, string bundleName,
        string required = "onReadFinished")
    {
        if (_bundlesManifest is null)
            return false;

        if (onReadFinished is null)
            Debugger.LogError($"{operation} {bundleName}, {required} must not be nil");
        return onReadFinished is not null;
    }

    /// <summary>Answers the caller with nothing when the bundle is unknown.</summary>
    private ResItem? FindForRead<T>(object? lifeRef, string bundleName, Action<T?>? onReadFinished, string operation)
        where T : class
    {
        if (!CanRead(onReadFinished, operation, bundleName))
            return null;

        var item = GetResItem(lifeRef, bundleName);
        if (item is null)
            onReadFinished(null);
        return item;
    }

    private void WhenOpen(ResItem item, object? dependencyHolder, bool isSync, Action read)
    {
        var queue = GetDependsResLoadQueue(dependencyHolder, item.MainResName())!;
        if (item.IsLoaded)
        {
            ResLoadQueuePool.Recover(queue);
            read();
            return;
        }

        queue.SetFinishedCallBack(finished =>
        {
            ResLoadQueuePool.Recover(finished);
            read();
        });

        if (isSync)
            queue.RunSync();
        else
            queue.Run();
    }
}
