using System.Text;

namespace Marchward.Engine.Assets;

/// <summary>A file kept as it is: text, a script or a binary message.</summary>
public sealed class TextAsset(byte[] bytes) : Asset
{
    private string? _text;

    public TextAsset(string text) : this(Encoding.UTF8.GetBytes(text))
    {
    }

    /// <summary>The file's bytes. The array is shared, and stays valid for whoever took it before an unload.</summary>
    public byte[] Bytes { get; private set; } = bytes;

    /// <summary>The bytes as UTF-8, without a byte order mark.</summary>
    public string Text => _text ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    protected override void Release() => (Bytes, _text) = ([], null);

    internal sealed class Codec : AssetCodec<TextAsset>
    {
        protected override void Write(TextAsset asset, AssetWriter writer) => writer.WriteArray<byte>(asset.Bytes);

        protected override TextAsset Read(AssetReader reader) => new(reader.ReadArray<byte>());
    }
}
