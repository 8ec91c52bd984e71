using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Bundles;

/// <summary>Owns every bundle that the client opens. The game reaches it through <see cref="ResFunc"/>.</summary>
public sealed partial class ResMgr : SceneSingleton<ResMgr>
{
    public const string NAME = "ResMgr";

    private readonly ResVersionBase _resVersion = new ResVersionABMode();
    private readonly Dictionary<string, ResItem> _resItems = [];
    private readonly Dictionary<string, string[]> _bundlesManifestCache = [];
    private BundleManifest? _bundlesManifest;
    private int _requestSeedIndex;

    public ResMgr() => IS_AB_MODE = true;

    /// <summary>Content comes from bundles, not from loose files.</summary>
    public static bool IS_AB_MODE { get; set; }

    /// <summary>The version list is enciphered with <see cref="BundleUtility.SecretKey"/>.</summary>
    public static bool Encrypt { get; set; }

    /// <summary>
    /// The reads, since the list was last read, of bundles that it does not name. A start that made one has not shown
    /// that its list is whole.
    /// </summary>
    public int UnlistedReads { get; private set; }

    /// <summary>Takes the next request id, which is never 0.</summary>
    public int RequestIndex => _requestSeedIndex = _requestSeedIndex % int.MaxValue + 1;

    /// <summary>Starts afresh from the local version list, if there is one. Assets that were read live on.</summary>
    public void InitMgr()
    {
        if (!IS_AB_MODE || !_resVersion.ReadSync())
            return;

        ResItem.ResetID();
        UnlistedReads = 0;
        foreach (var item in _resItems.Values)
            item.UnloadBundleOnly(isForce: false);
        _resItems.Clear();
        InitBundleManifest();
    }

    /// <summary>Counts as a use of the bundle. None when the version list does not know it.</summary>
    public ResItem? GetResItem(object? lifeRef, string bundleName)
    {
        if (!_resItems.TryGetValue(bundleName, out var item))
        {
            if (!_resVersion.TryGetValue(bundleName, out var data) && IS_AB_MODE)
            {
                UnlistedReads++;
                LocalContent.OnUnlistedRead();
                LogMgr.LogNative($"GetResItem {bundleName}, resData must not be nil");
                return null;
            }

            data ??= new() { resName = bundleName, resHash = bundleName, resFullPath = bundleName };
            _resItems[bundleName] = item = new ResItem(data);
        }

        if (lifeRef is not null)
            item.AddLifeRef(lifeRef);
        item.UnusedResumeLoaded();
        return item;
    }

    /// <summary>
    /// The bundle's dependencies, which get the holder, and then the bundle. Unlisted ones are left out.
    /// </summary>
    public ResLoadQueue? GetDependsResLoadQueue(object? lifeRef, string bundleName)
    {
        if (_bundlesManifest is null)
            return null;
        if (!_bundlesManifestCache.TryGetValue(bundleName, out string[]? dependencies))
            _bundlesManifestCache[bundleName] = dependencies = _bundlesManifest.GetAllDependencies(bundleName);

        var queue = ResLoadQueuePool.Get();
        for (int i = dependencies.Length - 1; i >= 0 && IS_AB_MODE; i--)
            Enqueue(queue, GetResItem(lifeRef, dependencies[i]));
        return Enqueue(queue, GetResItem(null, bundleName)) ? queue : null;
    }

    /// <summary>Gives the bundle and its dependencies a holder. It opens nothing.</summary>
    public void AddLifeRef(object? lifeRef, string bundleName)
    {
        if (lifeRef is null)
        {
            Debugger.LogError($"AddLifeRef {bundleName}, lifeRef must not be nil");
            return;
        }

        GetResItem(lifeRef, bundleName);
        ResLoadQueuePool.Recover(GetDependsResLoadQueue(lifeRef, bundleName));
    }

    /// <summary>The bundle's file name, with ".mp4" for a film; empty for an unknown one.</summary>
    public string GetResHashName(string resName)
    {
        resName = resName.ToLowerInvariant();
        if (_resVersion.TryGetValue(resName, out var data))
            return resName.StartsWith("video/", StringComparison.Ordinal) ? $"{data.resHash}.mp4" : data.resHash;

        Debugger.LogWarning($"GetResHashName {resName}, resData must not be nil");
        return "";
    }

    public string AssetBundleName2FilePath(string resName)
    {
        if (_resVersion.TryGetValue(resName, out var data))
            return data.resFullPath;

        Debugger.LogWarning($"{resName}  bundle not found");
        return "";
    }

    public string ShowDebugInfoCureResItems() => string.Concat(_resItems.Values.Select(item => item.DebugInfo()));

    public void ChangeState_EditorOnly(object? lifeRef, string bundleName, ResItem.RES_ITEM_STATE targetState) =>
        GetResItem(null, bundleName)?.ChangeState_EditorOnly(targetState);

    protected override void OnDestroy() => IS_AB_MODE = false;

    private static bool Enqueue(ResLoadQueue queue, ResItem? item)
    {
        if (item is null)
            return false;

        item.MarkID();
        queue.AddJob(item);
        return true;
    }

    private void InitBundleManifest()
    {
        string platform = BundleUtility.GetPlatformName();
        if (GetResItem(this, platform) is not { } item)
        {
            LogMgr.LogNative($"InitBundleManifest for {platform}, resItem must not be nil");
            return;
        }

        item.LoadSync(null);
        item.ReadSync<BundleManifest>(BundleManifest.AssetName, (manifest, _) => _bundlesManifest = manifest, 0, false);
        item.UnloadBundleOnly(isForce: false);
    }
}
