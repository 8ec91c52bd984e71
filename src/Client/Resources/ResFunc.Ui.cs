using Marchward.Client.Resources.Bundles;
using Marchward.Engine.Assets;
using Marchward.Ui.Packages;

namespace Marchward.Client.Resources;

public static partial class ResFunc
{
    private static readonly Dictionary<string, int> _uiPackageRefCounts = [];

    /// <summary>
    /// Takes a reference on a UI package and loads it if need be. It calls back also when that fails.
    /// </summary>
    public static void ReadUI(string pkgName, string bundleName, Action? onReadFinished, bool isSync = false)
    {
        _uiPackageRefCounts[pkgName] = _uiPackageRefCounts.GetValueOrDefault(pkgName) + 1;
        if (FindPackage(pkgName, bundleName) is not null || !ResMgr.IS_AB_MODE)
            onReadFinished?.Invoke();
        else
            resMgr.ReadBundle(resMgr, GetBundleNameLowerCache(bundleName), AddPackage, isSync);

        void AddPackage(Bundle? bundle)
        {
            // Another read of the same package may have ended first.
            if (bundle is null)
                Log.Warning($"{bundleName} 加载AB失败，AB为nil");
            else if (FindPackage(pkgName, bundleName) is null)
                UiPackages.AddBundle(bundle);
            onReadFinished?.Invoke();
        }
    }

    /// <summary>Loads the packages one after another.</summary>
    public static void ReadUIList(UICfg[] uiCfgs, Action? onAllReadFinished) =>
        HandleUIListReadFinished(uiCfgs, 0, onAllReadFinished);

    /// <summary>Drops a reference. The last one removes the package and closes its bundle.</summary>
    public static void UnloadUI(string pkgName, string bundleName)
    {
        if (!_uiPackageRefCounts.TryGetValue(pkgName, out int count))
        {
            Debugger.LogWarning($"Unload target ui is not exist : {pkgName}");
            return;
        }

        _uiPackageRefCounts[pkgName] = Math.Max(0, count - 1);
        if (count > 1)
            return;

        if (FindPackage(pkgName, bundleName) is { } package)
            UiPackages.Remove(package.PackageName);
        UnloadBundleOnly(bundleName);
    }

    private static UiPackage? FindPackage(string pkgName, string bundleName) =>
        UiPackages.Find(bundleName) ?? UiPackages.Find(pkgName);

    private static void HandleUIListReadFinished(UICfg[] uiCfgs, int index, Action? onAllReadFinished)
    {
        if (index >= uiCfgs.Length)
        {
            onAllReadFinished?.Invoke();
            return;
        }

        var next = uiCfgs[index];
        ReadUI(next.pkg, next.path, () => HandleUIListReadFinished(uiCfgs, index + 1, onAllReadFinished), isSync: true);
    }
}
