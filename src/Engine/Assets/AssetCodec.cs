using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>Turns assets of one type into a bundle's bytes and back. Derive from <see cref="AssetCodec{T}"/>.</summary>
public abstract class AssetCodec
{
    private static readonly Dictionary<Type, AssetCodec> Custom = ContentTypes.DerivedFrom(typeof(AssetCodec))
        .Select(type => (AssetCodec)Activator.CreateInstance(type, nonPublic: true)!)
        .ToDictionary(codec => codec.AssetType);

    private protected AssetCodec()
    {
    }

    private protected abstract Type AssetType { get; }

    public static void Encode(Asset asset, AssetWriter writer)
    {
        if (Custom.TryGetValue(asset.GetType(), out var codec))
            codec.WriteAsset(asset, writer);
        else
            Schema.Of(asset.GetType()).Write(asset, writer);
    }

    internal static Asset Decode(Type type, AssetReader reader)
    {
        if (Custom.TryGetValue(type, out var codec))
            return codec.ReadAsset(reader);

        var schema = Schema.Of(type);
        var asset = (Asset)schema.Create();
        schema.Read(asset, reader);
        return asset;
    }

    private protected abstract void WriteAsset(Asset asset, AssetWriter writer);

    private protected abstract Asset ReadAsset(AssetReader reader);
}

/// <summary>
/// A stored form of its own for <typeparamref name="T"/>. Declaring the class is enough: codecs are found by type.
/// The asset's name is stored for it. Reading may throw on bad data; the bundle logs that and gives no asset.
/// </summary>
public abstract class AssetCodec<T> : AssetCodec where T : Asset
{
    private protected override Type AssetType => typeof(T);

    protected abstract void Write(T asset, AssetWriter writer);

    protected abstract T Read(AssetReader reader);

    private protected override void WriteAsset(Asset asset, AssetWriter writer) => Write((T)asset, writer);

    private protected override Asset ReadAsset(AssetReader reader) => Read(reader);
}
