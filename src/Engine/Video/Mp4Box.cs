/*
 * Walks the nested boxes of a film's file. Load reads one top-level body into memory, and
 * Children, Find and the indexer slice that same memory into smaller boxes without copying. SizeAt
 * interprets each header, for the file and for children alike. The number readers are big-endian
 * and go through Slice, which turns a read past the end into the box's own Damaged error.
 */
using System.Buffers.Binary;
using System.Text;

namespace Marchward.Engine.Video;

/// <summary>One box of an MP4 file. Reading past its end throws <see cref="InvalidDataException"/>.</summary>
internal readonly record struct Mp4Box(string Type, ReadOnlyMemory<byte> Body)
{
    private const int HeaderSize = 8;

    /// <summary>Loads one top-level box, skipping the others, which must all be whole.</summary>
    public static Mp4Box Load(Stream file, string type, int maxSize)
    {
        Mp4Box? found = null;
        var header = new Mp4Box("file", default);
        var bytes = new byte[2 * HeaderSize];
        // The walk goes on after a match, so a cut box further on still throws, and of two matches
        // the last wins. A match larger than maxSize is passed over as if absent.
        for (long start = 0; start < file.Length;)
        {
            file.Position = start;
            // Sixteen bytes hold the longest header. Near the end of the file fewer may come back,
            // and the readers throw if a field is missing.
            header = header with { Body = bytes.AsMemory(0, file.ReadAtLeast(bytes, bytes.Length, false)) };
            var (size, bodyAt) = header.SizeAt(0, file.Length - start);
            if (header.TypeAt(0) == type && size <= maxSize)
            {
                var body = new byte[size - bodyAt];
                file.Position = start + bodyAt;
                file.ReadExactly(body);
                found = new Mp4Box(type, body);
            }

            start += size;
        }

        return found ?? throw new InvalidDataException($"The film has no \"{type}\" box.");
    }

    /// <param name="offset">Bytes of the box's own fields that come before its children.</param>
    public IEnumerable<Mp4Box> Children(int offset = 0)
    {
        // Boxes are produced lazily, so damage throws only once the caller's walk reaches it.
        while (offset < Body.Length)
        {
            var (size, bodyAt) = SizeAt(offset, Body.Length - offset);
            yield return new Mp4Box(TypeAt(offset), Body.Slice(offset + bodyAt, (int)size - bodyAt));
            offset += (int)size;
        }
    }

    /// <summary>
    /// The cast makes a missing box null; on the bare struct, FirstOrDefault would give an empty
    /// box.
    /// </summary>
    public Mp4Box? Find(string type) => Children().Cast<Mp4Box?>().FirstOrDefault(box => box?.Type == type);

    public Mp4Box this[string type] => Find(type) ?? throw Damaged();

    public int UInt16At(int offset) => BinaryPrimitives.ReadUInt16BigEndian(Slice(offset, 2));

    public uint UInt32At(int offset) => BinaryPrimitives.ReadUInt32BigEndian(Slice(offset, 4));

    public long Int64At(int offset) => BinaryPrimitives.ReadInt64BigEndian(Slice(offset, 8));

    public string TextAt(int offset) => Encoding.ASCII.GetString(Slice(offset, 4));

    /// <summary>The row count that precedes a table, once the box is known to hold that many rows.</summary>
    public int RowCountAt(int offset, int rowSize) =>
        UInt32At(offset) is var count && count <= (Body.Length - offset - 4) / rowSize ? (int)count : throw Damaged();

    public InvalidDataException Damaged() => new($"The film's \"{Type}\" box is damaged or cut short.");

    private string TypeAt(int offset) => TextAt(offset + 4);

    private (long Size, int BodyAt) SizeAt(int offset, long room)
    {
        // A stated 0 means all the room left, and 1 means that a 64-bit size follows the type. A
        // stated 24 gives a body of 16 bytes, starting at 8.
        var (size, bodyAt) = UInt32At(offset) switch
        {
            0 => (room, HeaderSize),
            1 => (Int64At(offset + HeaderSize), 2 * HeaderSize),
            var stated => (stated, HeaderSize),
        };
        // The lower bound also rejects negative sizes and keeps both walks moving forward; the
        // upper one lets Children cast the size to int.
        return size >= bodyAt && size <= room ? (size, bodyAt) : throw Damaged();
    }

    private ReadOnlySpan<byte> Slice(int offset, int length) =>
        offset <= Body.Length - length ? Body.Span.Slice(offset, length) : throw Damaged();
}
