using System.Buffers.Binary;
using Google.Protobuf;
using static Google.Protobuf.WireFormat;

namespace Marchward.Lua.Modules.Protobuf;

/// <summary>A reusable output buffer in which a block's length is filled in after the block is written.</summary>
internal sealed class WireWriter
{
    private byte[] _buffer = new byte[1024];
    private int _length;

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public void Clear() => _length = 0;

    public void WriteTag(int number, WireType wire) => WriteNumber(WireType.Varint, MakeTag(number, wire));

    public void WriteNumber(WireType wire, ulong bits)
    {
        if (wire == WireType.Fixed32)
            BinaryPrimitives.WriteUInt32LittleEndian(Append(sizeof(uint)), (uint)bits);
        else if (wire == WireType.Fixed64)
            BinaryPrimitives.WriteUInt64LittleEndian(Append(sizeof(ulong)), bits);
        else
            FillVarint(Append(CodedOutputStream.ComputeUInt64Size(bits)), bits);
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        WriteNumber(WireType.Varint, (ulong)bytes.Length);
        bytes.CopyTo(Append(bytes.Length));
    }

    /// <summary>Starts a length-delimited block and returns what <see cref="EndBlock"/> needs.</summary>
    public int BeginBlock(int number)
    {
        WriteTag(number, WireType.LengthDelimited);
        return _length;
    }

    public void EndBlock(int start)
    {
        int size = _length - start;
        int prefix = CodedOutputStream.ComputeLengthSize(size);
        Append(prefix);
        _buffer.AsSpan(start, size).CopyTo(_buffer.AsSpan(start + prefix));
        FillVarint(_buffer.AsSpan(start, prefix), (ulong)size);
    }

    private static void FillVarint(Span<byte> bytes, ulong value)
    {
        for (int i = 0; i < bytes.Length; i++, value >>= 7)
            bytes[i] = (byte)(value > 0x7F ? value | 0x80 : value);
    }

    private Span<byte> Append(int count)
    {
        if (count > _buffer.Length - _length)
            Array.Resize(ref _buffer, checked((_length + count) * 2));

        _length += count;
        return _buffer.AsSpan(_length - count, count);
    }
}
