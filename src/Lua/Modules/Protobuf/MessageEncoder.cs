/*
 * Turns Lua tables into protobuf wire data, guided by message descriptors. WriteTop looks up each
 * field by name in the table on top of the stack, in order of field number, and WriteField sends
 * it on as a single value, list or map. Every writing method reads the value on top and leaves it
 * there for its caller to pop. Nested content goes between BeginBlock and EndBlock, which must be
 * paired, innermost first.
 */
using Google.Protobuf.Reflection;
using Marchward.Lua.Interop;
using static Google.Protobuf.WireFormat;

namespace Marchward.Lua.Modules.Protobuf;

/// <summary>Writes a table as a message, byte for byte as a generated class would. Other keys are ignored.</summary>
internal readonly struct MessageEncoder(LuaStack stack, WireWriter writer)
{
    public void WriteTop(MessageDescriptor message, int depth)
    {
        if (depth > LuaModule.MaxDepth)
            throw new LuaException("the message is nested too deeply");

        stack.ExpectTable(-1);
        stack.Reserve(LuaModule.SlotsPerLevel);
        var fields = message.Fields.InFieldNumberOrder();
        for (int i = 0; i < fields.Count; i++, stack.Pop())
        {
            stack.PushText(fields[i].Name);
            // The continue still runs the loop's Pop, which takes the nil off again.
            if (stack.RawGet(-2) == LuaType.Nil)
                continue;

            try
            {
                // The innermost field wraps the error once. Outer levels then see an inner
                // exception and let it pass, so the message names just the field that failed.
                WriteField(fields[i], depth);
            }
            catch (LuaException problem) when (problem.InnerException is null)
            {
                throw new LuaException($"{fields[i].FullName}: {problem.Message}", problem);
            }
        }
    }

    private void WriteField(FieldDescriptor field, int depth)
    {
        if (!field.IsRepeated)
        {
            // Without presence, 0, false and empty text are left out, as a reader assumes them
            // anyway; with presence they are written, as being set carries meaning.
            if (field.HasPresence || !IsDefault(field))
                WriteValue(field, depth);

            return;
        }

        stack.ExpectTable(-1);
        if (field.IsMap)
            WriteMap(field, depth);
        else if (stack.RawLength(-1) is > 0 and var count)
            WriteList(field, count, depth);
    }

    private void WriteList(FieldDescriptor field, int count, int depth)
    {
        // Strings, bytes and messages need a length each and cannot be packed. Packed numbers
        // share one tag: 1, 2, 3 in a varint field 4 make the bytes 22 03 01 02 03.
        bool isPacked = field.Wire != WireType.LengthDelimited && field.IsPacked;
        int block = isPacked ? writer.BeginBlock(field.FieldNumber) : 0;
        for (int key = 1; key <= count; key++, stack.Pop())
        {
            stack.Env.CheckTime();
            stack.RawGet(-1, key);
            if (isPacked)
                writer.WriteNumber(field.Wire, Bits(field));
            else
                WriteValue(field, depth);
        }

        if (isPacked)
            writer.EndBlock(block);
    }

    private void WriteMap(FieldDescriptor field, int depth)
    {
        for (stack.PushNil(); stack.Next(-2); stack.Pop())
        {
            stack.Env.CheckTime();
            int block = writer.BeginBlock(field.FieldNumber);
            // WriteValue reads the top, so the key is copied above the value. Working on a copy
            // also leaves the original key untouched for Next. Both parts are written even when
            // they are defaults.
            stack.PushCopy(-2);
            WriteValue(field.MessageType.Fields[1], depth);
            stack.Pop();
            WriteValue(field.MessageType.Fields[2], depth);
            writer.EndBlock(block);
        }
    }

    private void WriteValue(FieldDescriptor field, int depth)
    {
        if (field.FieldType == FieldType.Message)
        {
            int block = writer.BeginBlock(field.FieldNumber);
            WriteTop(field.MessageType, depth + 1);
            writer.EndBlock(block);
            return;
        }

        writer.WriteTag(field.FieldNumber, field.Wire);
        if (field.Wire == WireType.LengthDelimited)
            writer.WriteBytes(stack.ToBytes(-1));
        else
            writer.WriteNumber(field.Wire, Bits(field));
    }

    /// <summary>
    /// Compares bits, not numbers, so a float of -0.0 is not a default and is written. Messages do
    /// not get here, since they have presence.
    /// </summary>
    private bool IsDefault(FieldDescriptor field) =>
        field.Wire == WireType.LengthDelimited ? stack.ToBytes(-1).IsEmpty : Bits(field) == 0;

    /// <summary>
    /// The cast from int extends the sign, so an int32 of -1 becomes 64 set bits, the form that
    /// varint fields use for negative numbers.
    /// </summary>
    private ulong Bits(FieldDescriptor field) => field.FieldType switch
    {
        FieldType.Bool => stack.Read<bool>(-1) ? 1UL : 0UL,
        FieldType.Float => BitConverter.SingleToUInt32Bits(stack.Read<float>(-1)),
        FieldType.Double => BitConverter.DoubleToUInt64Bits(stack.Read<double>(-1)),
        FieldType.Int32 or FieldType.SFixed32 or FieldType.Enum => (ulong)stack.Read<int>(-1),
        FieldType.UInt32 or FieldType.Fixed32 => stack.Read<uint>(-1),
        FieldType.SInt32 => ZigZag(stack.Read<int>(-1)),
        FieldType.SInt64 => ZigZag(stack.Read<long>(-1)),
        _ => stack.Read<ulong>(-1),
    };

    /// <summary>
    /// Moves the sign to the lowest bit so that small negative numbers stay short: 0, -1, 1, -2
    /// give 0, 1, 2, 3. For -2 that is -4 ^ -1 = 3.
    /// </summary>
    private static ulong ZigZag(long value) => (ulong)((value << 1) ^ (value >> 63));
}
