/*
 * Turns protobuf wire data into Lua tables, guided by message descriptors. Push first lays out a
 * table of defaults with PushEmpty, then MergeIntoTop reads tag after tag and hands each to
 * ReadSingle or ReadRepeated, which come back here through PushValue for nested messages. The
 * table being filled is on top of the stack whenever a tag is read, and each helper restores that
 * before it returns.
 */
using Google.Protobuf.Reflection;
using Marchward.Lua.Interop;
using static Google.Protobuf.WireFormat;

namespace Marchward.Lua.Modules.Protobuf;

/// <summary>Reads a message into a table. Absent fields get their defaults; an absent message is nil.</summary>
internal readonly struct MessageDecoder(LuaStack stack)
{
    public void Push(MessageDescriptor message, ReadOnlySpan<byte> bytes)
    {
        PushEmpty(message);
        MergeIntoTop(message, bytes, depth: 0);
    }

    private void PushEmpty(MessageDescriptor message)
    {
        stack.Reserve(LuaModule.SlotsPerLevel);
        var fields = message.Fields.InFieldNumberOrder();
        stack.PushTable(fields: fields.Count);
        for (int i = 0; i < fields.Count; i++)
        {
            var field = fields[i];
            // Fields with presence stay nil, so that scripts can tell absent from default.
            // Singular message fields are among them, which also ends the recursion for a type
            // that contains itself.
            if (field.HasPresence)
                continue;

            stack.PushText(field.Name);
            if (field.IsRepeated)
                stack.PushTable();
            else
                PushDefault(field);

            stack.RawSet(-3);
        }
    }

    private void PushDefault(FieldDescriptor field)
    {
        if (field.FieldType == FieldType.Message)
            PushEmpty(field.MessageType);
        else if (field.Wire == WireType.LengthDelimited)
            stack.PushBytes([]);
        else
            PushNumber(field, 0);
    }

    private void MergeIntoTop(MessageDescriptor message, ReadOnlySpan<byte> bytes, int depth)
    {
        // The outermost message has depth 0, so depth 64 still passes and 65 throws.
        if (depth > LuaModule.MaxDepth)
            throw new LuaException("the message is nested too deeply");

        for (var reader = new WireReader(bytes); !reader.IsAtEnd;)
        {
            stack.Env.CheckTime();
            var (number, wire) = reader.ReadTag();
            var field = message.FindFieldByNumber(number);
            // Numeric lists are accepted packed or unpacked, however the field is declared. An
            // unknown number, or a wire type that does not match, is skipped.
            if (field is { IsRepeated: true } && (wire == field.Wire || wire == WireType.LengthDelimited))
                ReadRepeated(field, wire, ref reader, depth);
            else if (field?.Wire == wire)
                ReadSingle(field, ref reader, depth);
            else
                reader.Skip(wire);
        }
    }

    private void ReadSingle(FieldDescriptor field, ref WireReader reader, int depth)
    {
        stack.PushText(field.Name);
        stack.PushCopy(-1);
        // The copy of the name is replaced by the field's present value, while the name below it
        // waits for the raw set. Only a message read earlier is a table here: if it brought a = 1
        // and this one brings b = 2, both remain. For other fields the last value wins.
        if (stack.RawGet(-3) == LuaType.Table)
        {
            // A message field that occurs twice is merged.
            MergeIntoTop(field.MessageType, reader.ReadBlock(), depth + 1);
        }
        else
        {
            stack.Pop();
            PushValue(field, ref reader, depth);
        }

        stack.RawSet(-3);
    }

    private void ReadRepeated(FieldDescriptor field, WireType wire, ref WireReader reader, int depth)
    {
        stack.PushText(field.Name);
        stack.RawGet(-2);
        if (field.IsMap)
        {
            // A map item is a message with the key as field 1 and the value as field 2. The
            // entry's index moves from -2 to -3 because the key then lies above it; the raw set
            // finds the map at -4 below entry, key and value.
            PushValue(field, ref reader, depth);
            PushEntryPart(field.MessageType.Fields[1], entry: -2);
            PushEntryPart(field.MessageType.Fields[2], entry: -3);
            stack.RawSet(-4);
            stack.Pop();
        }
        else if (wire == field.Wire)
        {
            Append(field, ref reader, depth);
        }
        else
        {
            // The wire type differs from the field's own, so this is a packed block, whose numbers
            // follow each other without tags.
            for (var packed = new WireReader(reader.ReadBlock()); !packed.IsAtEnd;)
            {
                stack.Env.CheckTime();
                Append(field, ref packed, depth);
            }
        }

        stack.Pop();
    }

    private void PushEntryPart(FieldDescriptor part, int entry)
    {
        stack.PushText(part.Name);
        // The pushed name already counts in the entry index. A part missing from the wire gets its
        // default, as a nil key could not be stored and a nil value would drop the item.
        if (stack.RawGet(entry) != LuaType.Nil)
            return;

        stack.Pop();
        PushDefault(part);
    }

    private void Append(FieldDescriptor field, ref WireReader reader, int depth)
    {
        PushValue(field, ref reader, depth);
        // The length is taken with the new item on top and the list at -2; after two items the
        // next goes to key 3.
        stack.RawSet(-2, stack.RawLength(-2) + 1);
    }

    private void PushValue(FieldDescriptor field, ref WireReader reader, int depth)
    {
        if (field.FieldType == FieldType.Message)
        {
            PushEmpty(field.MessageType);
            MergeIntoTop(field.MessageType, reader.ReadBlock(), depth + 1);
        }
        else if (field.Wire == WireType.LengthDelimited)
        {
            stack.PushBytes(reader.ReadBlock());
        }
        else
        {
            PushNumber(field, reader.ReadNumber(field.Wire));
        }
    }

    private void PushNumber(FieldDescriptor field, ulong bits)
    {
        if (field.FieldType == FieldType.Bool)
            stack.PushBoolean(bits != 0);
        else if (field.FieldType == FieldType.Float)
            stack.PushNumber(BitConverter.UInt32BitsToSingle((uint)bits));
        else if (field.FieldType == FieldType.Double)
            stack.PushNumber(BitConverter.UInt64BitsToDouble(bits));
        else
            stack.PushInteger(Integer(field.FieldType, bits));
    }

    /// <summary>
    /// Narrowing keeps the low 32 bits: an int32 of -1 arrives as 64 set bits and gives -1 again. A
    /// uint64 above long.MaxValue wraps to a negative Lua integer.
    /// </summary>
    private static long Integer(FieldType type, ulong bits) => type switch
    {
        FieldType.Int32 or FieldType.SFixed32 or FieldType.Enum => (int)bits,
        FieldType.UInt32 or FieldType.Fixed32 => (uint)bits,
        FieldType.SInt32 => UnZigZag((uint)bits),
        FieldType.SInt64 => UnZigZag(bits),
        _ => (long)bits,
    };

    /// <summary>
    /// Undoes ZigZag, where the lowest bit carries the sign: 0, 1, 2, 3 give 0, -1, 1, -2. For 3
    /// that is 1 ^ -1 = -2.
    /// </summary>
    private static long UnZigZag(ulong bits) => (long)(bits >> 1) ^ -(long)(bits & 1);
}
