using System.Runtime.InteropServices;

namespace Marchward.Engine.Assets.Serialization;

/// <summary>
/// A bundle's bytes: a mark, a checksum of the rest, the name, the main asset's place and the entries.
/// </summary>
/// <param name="MainIndex">Negative when no asset is the main one.</param>
public sealed record BundleFile(string Name, IReadOnlyList<BundleEntry> Entries, int MainIndex = -1)
{
    private const int HeaderSize = 8;

    private static ReadOnlySpan<byte> Mark => "MWB1"u8;

    /// <exception cref="InvalidDataException">The bytes are damaged, cut short or of another format.</exception>
    public static BundleFile Parse(byte[] bytes)
    {
        if (bytes.Length < HeaderSize || !bytes.StartsWith(Mark))
            throw new InvalidDataException("It is not a bundle.");

        var reader = new AssetReader(bytes.AsMemory(Mark.Length));
        if (reader.Read<uint>() != Checksum(bytes.AsSpan(HeaderSize)))
            throw new InvalidDataException("It is damaged or cut short.");

        string name = reader.ReadString();
        int mainIndex = reader.Read<int>();
        return new(name, reader.ReadList(BundleEntry.Read), mainIndex);
    }

    public byte[] ToBytes()
    {
        var writer = new AssetWriter();
        writer.WriteRaw(Mark);
        writer.Write(0u);
        writer.WriteString(Name);
        writer.Write(MainIndex);
        writer.WriteList(Entries, entry => entry.Write(writer));

        byte[] bytes = writer.Written.ToArray();
        MemoryMarshal.Write(bytes.AsSpan(Mark.Length), Checksum(bytes.AsSpan(HeaderSize)));
        return bytes;
    }

    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint crc = uint.MaxValue;
        foreach (ulong word in MemoryMarshal.Cast<byte, ulong>(bytes))
            crc = BitOperations.Crc32C(crc, word);
        foreach (byte tail in bytes[^(bytes.Length % sizeof(ulong))..])
            crc = BitOperations.Crc32C(crc, tail);
        return crc;
    }
}
