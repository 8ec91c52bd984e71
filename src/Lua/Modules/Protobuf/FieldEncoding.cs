/*
 * Maps a field's declared type to its wire type, in one place for both the decoder and the
 * encoder. Integers, bools and enums fall through to varint, ZigZag types included; asking for a
 * group's wire type throws, in either direction.
 */
using Google.Protobuf.Reflection;
using static Google.Protobuf.WireFormat;

namespace Marchward.Lua.Modules.Protobuf;

internal static class FieldEncoding
{
    extension(FieldDescriptor descriptor)
    {
        /// <summary>How one value of the field is written, packing aside.</summary>
        public WireType Wire => descriptor.FieldType switch
        {
            FieldType.Float or FieldType.Fixed32 or FieldType.SFixed32 => WireType.Fixed32,
            FieldType.Double or FieldType.Fixed64 or FieldType.SFixed64 => WireType.Fixed64,
            FieldType.String or FieldType.Bytes or FieldType.Message => WireType.LengthDelimited,
            FieldType.Group => throw new LuaException($"{descriptor.FullName} is a group, which is not supported"),
            _ => WireType.Varint,
        };
    }
}
