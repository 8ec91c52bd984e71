using System.Buffers.Binary;

namespace Marchward.Protocol;

/// <summary>
/// One message on the wire, the same in both directions: an int32 length that counts itself, a uint16 id, an int32
/// index, all big-endian, then the body.
/// </summary>
public readonly record struct Frame(ushort Id, int Index, byte[] Body)
{
    public const int HeaderLength = 10;

    /// <summary>The longest frame that is accepted, header included.</summary>
    public const int MaxLength = 16 * 1024 * 1024;

    internal const int IdOffset = 4;
    internal const int IndexOffset = 6;

    public byte[] ToBytes()
    {
        var bytes = new byte[HeaderLength + Body.Length];
        BinaryPrimitives.WriteInt32BigEndian(bytes, bytes.Length);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(IdOffset), Id);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(IndexOffset), Index);
        Body.CopyTo(bytes, HeaderLength);
        return bytes;
    }
}
