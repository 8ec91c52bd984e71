using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Ui.Packages;

/// <summary>Pictures and widget descriptions under one name, as the content builder stores them.</summary>
public sealed class UiPackage : Asset
{
    private OrderedDictionary<string, PackageItem>? _items;

    [Authored]
    public string PackageName { get; set; } = "";

    /// <summary>The built-in paths of the packages that this one builds on. They are added with it.</summary>
    [Authored]
    public List<string> Uses { get; set; } = [];

    [Authored]
    public List<PackedPicture> Pictures { get; set; } = [];

    [Authored]
    public List<Description> Descriptions { get; set; } = [];

    /// <summary>The pictures, then the described items, each in their stored order.</summary>
    public IReadOnlyList<PackageItem> Items => ItemsByName.Values;

    /// <summary>Finds the other packages that descriptions name.</summary>
    internal Func<string, UiPackage?> FindOther { get; private set; } = UiPackages.Find;

    private OrderedDictionary<string, PackageItem> ItemsByName => _items ??= ReadItems();

    public PackageItem? FindItem(string name) => ItemsByName.GetValueOrDefault(name);

    /// <summary>Reads every description against <paramref name="others"/> instead of the loaded packages.</summary>
    /// <exception cref="PackageException">A description is faulty, or names something that is not there.</exception>
    public void Check(IReadOnlyList<UiPackage> others)
    {
        foreach (var package in others.Append(this))
            package.FindOther = name => others.FirstOrDefault(other => other.PackageName == name);
        foreach (var item in Items)
            _ = item.Blueprint;
    }

    protected override void Release()
    {
        foreach (var picture in Pictures)
        {
            picture.Sprite?.Texture.DestroyImmediate();
            picture.Sprite?.DestroyImmediate();
        }
    }

    private OrderedDictionary<string, PackageItem> ReadItems()
    {
        var items = new OrderedDictionary<string, PackageItem>();
        foreach (var (name, sprite, size, slice) in Pictures)
            items[name] = new PackageItem(this, name, new(sprite ?? new Sprite(Texture.White), size, slice), null);

        foreach (var (name, node) in Descriptions.SelectMany(source => Node.Parse(source).Find("items")?.Members ?? []))
        {
            if (!items.TryAdd(name, new PackageItem(this, name, null, node)))
                throw node.Error($"The package has two items named \"{name}\".");
        }

        return items;
    }

    /// <param name="Size">In units of the interface; the sprite has more pixels than that.</param>
    /// <param name="Slice">The left, top, right and bottom margins that do not stretch.</param>
    public sealed record PackedPicture(string Name, Sprite? Sprite, Vector2 Size, Vector4 Slice);

    /// <summary>A JSON file whose member "items" describes widgets by name.</summary>
    public sealed record Description(string File, string Json);
}
