using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>
/// An open file of named assets. An asset is decoded when it is first asked for, and the bundles that it refers to
/// must be open by then. Bad data gives no bundle or no asset, and a log line. Main thread only.
/// </summary>
public sealed partial class Bundle
{
    private static readonly Dictionary<string, List<Bundle>> OpenByName = new(StringComparer.OrdinalIgnoreCase);

    private readonly int _mainIndex;
    private Slot[] _slots;
    private ILookup<string, Slot> _slotsByName;

    static Bundle() => FrameLoop.ShutDown += () => All.ToList().ForEach(bundle => bundle.Unload(withAssets: true));

    private Bundle(BundleFile file)
    {
        (Name, _mainIndex) = (file.Name, file.MainIndex);
        _slots = [.. file.Entries.Select(entry => new Slot(this, entry))];
        _slotsByName = _slots.ToLookup(slot => slot.Entry.Name, StringComparer.OrdinalIgnoreCase);
        AssetNames = [.. file.Entries.Select(entry => entry.Name)];

        OpenByName.TryAdd(Name, []);
        OpenByName[Name].Add(this);
    }

    public static IEnumerable<Bundle> All => OpenByName.Values.SelectMany(bundles => bundles);

    public string Name { get; }

    public bool IsOpen { get; private set; } = true;

    /// <summary>In the stored order.</summary>
    public IReadOnlyList<string> AssetNames { get; }

    /// <summary>How many of its assets have been read and still live.</summary>
    public int LoadedCount => _slots.Count(slot => slot.Asset.IsAlive);

    /// <summary>The asset that the content marks as the main one, if any.</summary>
    public Asset? MainAsset => _slots.ElementAtOrDefault(_mainIndex)?.Load();

    public static Bundle? Open(string path) => Open(path, () => BundleFile.Parse(File.ReadAllBytes(path)));

    public static Bundle? Open(byte[] bytes) => Open("in memory", () => BundleFile.Parse(bytes));

    public static AssetRequest<Bundle?> OpenAsync(string path)
    {
        var reading = Task.Run(() => BundleFile.Parse(File.ReadAllBytes(path)));
        return new(() => Open(path, reading.GetAwaiter().GetResult));
    }

    /// <summary>The open bundle of that name, in any case.</summary>
    public static Bundle? Find(string name) => OpenByName.GetValueOrDefault(name)?.FirstOrDefault();

    /// <summary>Lets go of every loaded asset that only its bundle refers to. It runs a full collection.</summary>
    public static void DropUnusedAssets()
    {
        var slots = All.SelectMany(bundle => bundle._slots).ToList();
        slots.ForEach(slot => slot.Weaken());
        GC.Collect();
        slots.ForEach(slot => slot.Strengthen());
    }

    public bool Contains(string assetName) => _slotsByName.Contains(assetName);

    /// <summary>The first asset of that type and name, in any case; with no name, the first of that type.</summary>
    public T? Load<T>(string? assetName = null) where T : Asset => (T?)Load(assetName, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public Asset? Load(string? assetName, Type type) => SlotsOf(assetName, type).FirstOrDefault()?.Load();

    /// <summary>Every asset of the type, in the stored order.</summary>
    public T[] LoadAll<T>() where T : Asset => [.. SlotsOf(null, typeof(T)).Select(slot => slot.Load()).OfType<T>()];

    public AssetRequest<T?> LoadAsync<T>(string? assetName = null) where T : Asset =>
        Request(assetName, typeof(T), () => Load<T>(assetName));

    public AssetRequest<Asset?> LoadAsync(string? assetName, Type type) =>
        Request(assetName, type, () => Load(assetName, type));

    public AssetRequest<T[]> LoadAllAsync<T>() where T : Asset =>
        Request(null, typeof(Asset), LoadAll<T>, int.MaxValue);

    /// <summary>Closes the file. The assets read from it are destroyed too, or else live on by themselves.</summary>
    public void Unload(bool withAssets)
    {
        if (!IsOpen)
            return;

        IsOpen = false;
        OpenByName[Name].Remove(this);
        if (withAssets)
            Array.ForEach(_slots, slot => slot.Asset?.DestroyImmediate());
        _slots = [];
        _slotsByName = _slots.ToLookup(slot => slot.Entry.Name);
    }

    public override string ToString() => Name;

    internal Asset? Follow(Link link, Type type)
    {
        var home = link.Bundle == Name ? this : Find(link.Bundle) ?? BuiltInResources.OpenBundle(link.Bundle);
        var asset = home?.Load(link.Asset, type);
        if (asset is null)
            Log.Warning(
                $"{Name} refers to {link.Bundle}#{link.Asset}, which {(home is null ? "is not open" : "is missing")}.");
        return asset;
    }

    private static Bundle? Open(string origin, Func<BundleFile> read)
    {
        try
        {
            return new Bundle(read());
        }
        catch (Exception e)
            when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            Log.Error($"The bundle {origin} cannot be opened. {e.Message}");
            return null;
        }
    }

    private IEnumerable<Slot> SlotsOf(string? assetName, Type type) =>
        (string.IsNullOrEmpty(assetName) ? _slots : _slotsByName[assetName]).Where(slot => slot.Holds(type));

    private AssetRequest<T> Request<T>(string? assetName, Type type, Func<T> finish, int count = 1)
    {
        foreach (var slot in SlotsOf(assetName, type).Take(count))
            slot.UnpackAhead();
        return new(finish);
    }
}
