using System.Runtime.CompilerServices;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Importing;

public sealed partial class ImportContext
{
    private readonly List<Func<ImportedAsset>> _assets = [];
    private readonly List<ImportedLink> _links = [];
    private readonly Dictionary<string, byte[]> _files = [];
    private readonly Dictionary<EngineObject, Func<string, Link>> _targets = [];

    /// <summary>
    /// Puts an asset into a bundle. It is stored when the import ends, and others may refer to it till then.
    /// </summary>
    /// <param name="contentPath">By default the source's own. An unnamed asset is named after it.</param>
    /// <param name="order">Assets lie in a bundle by this, then as added. A read without a name gets the first.</param>
    /// <param name="isMain">Makes it the answer to every read without a name, whatever type is asked for.</param>
    public T Add<T>(T asset, string? contentPath = null, int order = 0, bool isMain = false) where T : Asset
    {
        contentPath ??= ContentPath;
        if (asset.Name.Length == 0)
            asset.Name = SourcePath.NameOf(contentPath);

        Register(asset, contentPath.ToLowerInvariant(), asset.GetType(), asset.Name, Source.Location);
        AddStored(asset.GetType(), asset.Name, contentPath, writer => AssetCodec.Encode(asset, writer), order, isMain);
        return asset;
    }

    /// <summary>Adds an asset by writing the stored form that its codec reads.</summary>
    public void AddStored(
        Type type, string name, string contentPath, Action<AssetWriter> write, int order = 0, bool isMain = false) =>
        _assets.Add(() =>
        {
            string bundle = contentPath.ToLowerInvariant();
            var writer = new AssetWriter(target => _targets.GetValueOrDefault(target)?.Invoke(bundle)
                ?? throw Source.Location.Error($"{name} refers to {target}, which was neither added nor linked."));
            write(writer);

            var entry = BundleEntry.Pack(name, type, writer.Written);
            return new(bundle, name, entry.TypeName, entry.Size, entry.Packed.ToArray(), order, isMain, Source.Path);
        });

    /// <summary>Ships a plain file in the installed package, under the streaming path.</summary>
    public void AddStreamingFile(string path, byte[] bytes) =>
        _files[SourcePath.Resolve($"/{path}", Source.Location)] = bytes;

    /// <summary>
    /// A hollow stand-in for an asset of any source, good only for putting into an asset that is added. The build fails
    /// at <paramref name="writtenAt"/> if there is no such asset.
    /// </summary>
    /// <param name="address">
    /// "Content/Path#name", or without a name the first asset of the type; "#name" is a sibling.
    /// </param>
    public T Link<T>(string address, Location writtenAt) where T : Asset => (T)Link(typeof(T), address, writtenAt);

    /// <summary>A type that is no asset links to a template's root, or to a component there.</summary>
    internal EngineObject Link(Type type, string address, Location writtenAt)
    {
        string[] parts = address.Split('#', 2);
        string? bundle = parts[0].Length == 0 ? null : parts[0].ToLowerInvariant();
        var standIn = StandIn(type);
        Register(standIn, bundle, type.IsAssignableTo(typeof(Asset)) ? type : typeof(Template),
            parts is [_, var name] ? name : "", writtenAt);
        return standIn;
    }

    /// <summary>A stand-in for a part of the template being written.</summary>
    internal EngineObject LinkToPart(Type type, int index)
    {
        var standIn = StandIn(type);
        _targets[standIn] = _ => Engine.Assets.Serialization.Link.ToPart(index);
        return standIn;
    }

    /// <summary>
    /// Takes an asset that is written out where it is used. It joins the bundle of whatever refers to it.
    /// </summary>
    internal Asset Embed(Asset asset)
    {
        string name = $"{Name}.{_targets.Count}";
        HashSet<string> homes = [];
        _targets[asset] = from =>
        {
            if (homes.Add(from))
                AddStored(asset.GetType(), name, from, writer => AssetCodec.Encode(asset, writer), order: int.MaxValue);
            return new Link(from, name);
        };
        return asset;
    }

    internal ImportResult Finish()
    {
        // Storing an asset may embed further ones.
        List<ImportedAsset> assets = [];
        while (assets.Count < _assets.Count)
            assets.Add(_assets[assets.Count]());
        return new(new(_inputs), assets, [.. _links.Distinct()], _files);
    }

    private static EngineObject StandIn(Type type) =>
        (EngineObject)RuntimeHelpers.GetUninitializedObject(
            type.IsAbstract ? ContentTypes.DerivedFrom(type).First() : type);

    private void Register(EngineObject target, string? bundle, Type type, string name, Location writtenAt) =>
        _targets[target] = from =>
        {
            _links.Add(new(from, bundle ?? from, name, type.AssemblyQualifiedName!, writtenAt));
            return new Link(bundle ?? from, name);
        };
}
