using System.Buffers.Binary;
using static Google.Protobuf.WireFormat;

namespace Marchward.Lua.Modules.Protobuf;

/// <summary>Reads the wire format in place, checking every length.</summary>
internal ref struct WireReader(ReadOnlySpan<byte> bytes)
{
    private ReadOnlySpan<byte> _rest = bytes;

    public readonly bool IsAtEnd => _rest.IsEmpty;

    public (int Number, WireType Wire) ReadTag()
    {
        ulong tag = ReadVarint();
        return tag is < 8 or > uint.MaxValue
            ? throw Malformed("invalid tag")
            : (GetTagFieldNumber((uint)tag), GetTagWireType((uint)tag));
    }

    public ulong ReadNumber(WireType wire) => wire switch
    {
        WireType.Varint => ReadVarint(),
        WireType.Fixed32 => BinaryPrimitives.ReadUInt32LittleEndian(Take(sizeof(uint))),
        WireType.Fixed64 => BinaryPrimitives.ReadUInt64LittleEndian(Take(sizeof(ulong))),
        _ => throw Malformed("invalid wire type"),
    };

    public ReadOnlySpan<byte> ReadBlock() => Take(ReadVarint());

    public void Skip(WireType wire)
    {
        if (wire == WireType.LengthDelimited)
            ReadBlock();
        else
            ReadNumber(wire);
    }

    private static LuaException Malformed(string problem) => new($"malformed message: {problem}");

    private ulong ReadVarint()
    {
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte next = Take(1)[0];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return value;
        }

        throw Malformed("overlong number");
    }

    private ReadOnlySpan<byte> Take(ulong count)
    {
        if (count > (ulong)_rest.Length)
            throw Malformed("cut short");

        var taken = _rest[..(int)count];
        _rest = _rest[(int)count..];
        return taken;
    }
}
