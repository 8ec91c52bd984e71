/*
 * Packs one asset's stored bytes for a bundle and restores them on demand. Pack chooses between
 * deflated and raw bytes, Write and Read move the four fields in one fixed order, and Unpack gives
 * back the stored form. No flag records the choice: Packed counts as raw exactly when its length
 * equals Size.
 */
using System.IO.Compression;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>One asset as a bundle holds it. Safe on any thread.</summary>
/// <param name="TypeName">See <see cref="ContentTypes.StoredName"/>.</param>
/// <param name="Size">Bytes of the stored form. <paramref name="Packed"/> is deflated if it is shorter.</param>
public sealed record BundleEntry(string Name, string TypeName, int Size, ReadOnlyMemory<byte> Packed)
{
    private const int MaxSize = 256 << 20;

    /// <summary>Deflate cannot do better, so a greater claim is damage.</summary>
    private const int MaxRatio = 1032;

    private const int MinSizeToPack = 256;

    public static BundleEntry Pack(string name, Type type, ReadOnlySpan<byte> stored)
    {
        using var packed = new MemoryStream();
        if (stored.Length >= MinSizeToPack)
        {
            // Leaving this scope closes the deflater, which flushes its last bytes before the
            // length is read below.
            using var deflate = new DeflateStream(packed, new ZLibCompressionOptions { CompressionLevel = 3 }, true);
            deflate.Write(stored);
        }

        // Of 1000 bytes, a packed form of 899 is kept, while one of 900 is dropped for the raw
        // bytes.
        bool pays = packed.Length > 0 && packed.Length < stored.Length * 0.9;
        return new(name, ContentTypes.StoredName(type), stored.Length, pays ? packed.ToArray() : stored.ToArray());
    }

    public static BundleEntry Read(AssetReader reader)
    {
        BundleEntry entry =
            new(reader.ReadString(), reader.ReadString(), reader.Read<int>(), reader.Take(reader.ReadCount()));
        // Checked before Unpack allocates Size bytes. Ten packed bytes may claim from 10 to 10320,
        // and a negative size fails the first test.
        if (entry.Size < entry.Packed.Length || entry.Size > Math.Min(MaxSize, (long)entry.Packed.Length * MaxRatio))
            throw new InvalidDataException($"{entry.Name} cannot have {entry.Size} bytes.");
        return entry;
    }

    public void Write(AssetWriter writer)
    {
        writer.WriteString(Name);
        writer.WriteString(TypeName);
        writer.Write(Size);
        writer.WriteArray(Packed.Span);
    }

    public ReadOnlyMemory<byte> Unpack()
    {
        if (Packed.Length == Size)
            return Packed;

        byte[] stored = GC.AllocateUninitializedArray<byte>(Size);
        using var inflate = new DeflateStream(new MemoryStream(Packed.ToArray()), CompressionMode.Decompress);
        // Throws if the data ends before Size bytes, so the uninitialized array is returned only
        // when filled.
        inflate.ReadExactly(stored);
        return stored;
    }
}
