using Marchward.Engine.Assets;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>The loaded packages, whose items are addressed as "ui://Package/item".</summary>
public static class UiPackages
{
    public const string Scheme = "ui://";

    private static readonly Dictionary<string, UiPackage> Loaded = [];
    private static readonly Dictionary<string, PackageItem> ItemsByUrl = [];

    static UiPackages() => FrameLoop.ShutDown += () =>
    {
        Loaded.Clear();
        ItemsByUrl.Clear();
    };

    /// <summary>
    /// Adds a package and those that it uses. If its name is taken, the loaded one stays and is returned.
    /// </summary>
    public static UiPackage Add(UiPackage package)
    {
        if (Loaded.TryGetValue(package.PackageName, out var loaded))
            return loaded;

        foreach (var item in package.Items)
            ItemsByUrl[item.Url] = item;
        Loaded.Add(package.PackageName, package);
        package.Uses.ForEach(path => AddBuiltIn(path));
        return package;
    }

    public static UiPackage AddBundle(Bundle bundle) => Add(bundle.Load<UiPackage>()
        ?? throw new ArgumentException($"The bundle {bundle} holds no interface package."));

    /// <param name="path">Within the built-in resources, such as "InitUI/Start".</param>
    public static UiPackage AddBuiltIn(string path) => Add(BuiltInResources.Load<UiPackage>(path)
        ?? throw new ArgumentException($"No interface package is built in at {path}."));

    /// <summary>
    /// Frees the package's pictures, also those that widgets still show. False when it is not loaded.
    /// </summary>
    public static bool Remove(string name)
    {
        if (!Loaded.Remove(name, out var package))
            return false;

        foreach (var item in package.Items)
            ItemsByUrl.Remove(item.Url);
        package.DestroyImmediate();
        return true;
    }

    public static UiPackage? Find(string name) => Loaded.GetValueOrDefault(name);

    public static string UrlOf(string package, string item) => $"{Scheme}{package}/{item}";

    public static PackageItem? FindItem(string url) => ItemsByUrl.GetValueOrDefault(url);

    public static PackageItem GetItem(string url) =>
        FindItem(url) ?? throw new ArgumentException($"{url} is no item of a loaded package.");

    public static Widget Create(string url) => GetItem(url).Create();

    public static Widget Create(string package, string item) => Create(UrlOf(package, item));
}
