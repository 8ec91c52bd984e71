/*
 * Converts between JSON text and Lua values directly on the Lua stack, with no object tree
 * between. Decode walks the reader's tokens and PushValue leaves one Lua value on top for each;
 * Encode goes the other way, with WriteTop and WriteTable calling each other for the value on top.
 * Both directions keep the stack balanced at every level, since the relative indices depend on it.
 * Loops call CheckTime because Lua's count hook does not fire while host code runs.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Marchward.Lua.Interop;

namespace Marchward.Lua.Modules;

/// <summary><c>encode(value)</c>, <c>decode(text)</c> and <c>null</c>, which is JSON's null inside a table.</summary>
public sealed class JsonModule : LuaModule
{
    /// <summary>
    /// The writer itself throws past MaxDepth, so WriteTop and WriteTable carry no depth count.
    /// </summary>
    private static readonly JsonWriterOptions Writing = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth,
    };

    internal override void Export(LuaTable exports)
    {
        exports.Set<HostFunction>("encode", Encode);
        exports.Set<HostFunction>("decode", Decode);

        using var frame = exports.Env.Enter();
        exports.Push(frame.Stack);
        frame.Stack.PushText("null");
        PushNull(frame.Stack);
        frame.Stack.RawSet(-3);
    }

    /// <summary>
    /// Light userdata compare by address, so each null pushed here equals the exported one, and
    /// scripts can test for it with ==.
    /// </summary>
    private static void PushNull(LuaStack stack) => Native.lua_pushlightuserdata(stack.State, 0);

    private static int Decode(LuaStack stack)
    {
        var reader = new Utf8JsonReader(stack.ToBytes(1), new JsonReaderOptions { MaxDepth = MaxDepth });
        // Empty or cut-off input makes Read throw, so PushValue starts on a real token.
        reader.Read();
        PushValue(stack, ref reader);

        // Throws at anything but white space.
        reader.Read();
        return 1;
    }

    /// <summary>
    /// The reader is a struct and goes by reference, so that an outer level resumes where the inner
    /// one stopped.
    /// </summary>
    private static void PushValue(LuaStack stack, ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                stack.Reserve(SlotsPerLevel);
                stack.PushTable();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    stack.Env.CheckTime();
                    // The property name is a token of its own and becomes the key. The raw set
                    // then pops key and value, and a repeated name overwrites the earlier value.
                    PushValue(stack, ref reader);
                    reader.Read();
                    PushValue(stack, ref reader);
                    stack.RawSet(-3);
                }

                break;
            case JsonTokenType.StartArray:
                stack.Reserve(SlotsPerLevel);
                stack.PushTable();
                for (int key = 1; reader.Read() && reader.TokenType != JsonTokenType.EndArray; key++)
                {
                    stack.Env.CheckTime();
                    // A JSON null arrives as light userdata, not nil, so [1,null,3] keeps three
                    // items without a hole.
                    PushValue(stack, ref reader);
                    stack.RawSet(-2, key);
                }

                break;
            // Only escaped text needs the detour through a string; other text is passed on as the
            // bytes of the input.
            case JsonTokenType.String or JsonTokenType.PropertyName when reader.ValueIsEscaped:
                stack.PushText(reader.GetString());
                break;
            case JsonTokenType.String or JsonTokenType.PropertyName:
                stack.PushBytes(reader.ValueSpan);
                break;
            // Text that is a whole number in the range of long stays a Lua integer. 3 takes this
            // case, while 3.0, 1e3 and 9223372036854775808 become floats.
            case JsonTokenType.Number when reader.TryGetInt64(out long integer):
                stack.PushInteger(integer);
                break;
            case JsonTokenType.Number:
                stack.PushNumber(reader.GetDouble());
                break;
            case JsonTokenType.True or JsonTokenType.False:
                stack.PushBoolean(reader.GetBoolean());
                break;
            default:
                PushNull(stack);
                break;
        }
    }

    private static int Encode(LuaStack stack)
    {
        var output = new ArrayBufferWriter<byte>();
        // Drops extra arguments and fills a missing one with nil, so the value is on top and
        // encode() gives null.
        stack.SetTop(1);
        // Disposing the writer flushes it, so the output may be read only after this block.
        using (var writer = new Utf8JsonWriter(output, Writing))
            WriteTop(stack, writer);

        stack.PushBytes(output.WrittenSpan);
        return 1;
    }

    private static void WriteTop(LuaStack stack, Utf8JsonWriter writer)
    {
        switch (stack.TypeAt(-1))
        {
            case LuaType.Nil or LuaType.LightUserdata:
                writer.WriteNullValue();
                break;
            case LuaType.Boolean:
                writer.WriteBooleanValue(stack.ToBoolean(-1));
                break;
            case LuaType.Number when stack.IsInteger(-1):
                writer.WriteNumberValue(stack.Read<long>(-1));
                break;
            case LuaType.Number:
                writer.WriteNumberValue(stack.ToNumber(-1));
                break;
            case LuaType.String:
                writer.WriteStringValue(stack.ToBytes(-1));
                break;
            case LuaType.Table:
                stack.Reserve(SlotsPerLevel);
                WriteTable(stack, writer);
                break;
            default:
                throw stack.Mismatch(-1, "a JSON value");
        }
    }

    private static void WriteTable(LuaStack stack, Utf8JsonWriter writer)
    {
        // An empty table has length 0 and is therefore written as {}, not [].
        if (SequenceLength(stack) is > 0 and var length)
        {
            writer.WriteStartArray();
            for (int key = 1; key <= length; key++, stack.Pop())
            {
                stack.Env.CheckTime();
                stack.RawGet(-1, key);
                WriteTop(stack, writer);
            }

            writer.WriteEndArray();
            return;
        }

        writer.WriteStartObject();
        // Next goes on from the key, so the loop pops just the value and the body must leave the
        // key unchanged.
        for (stack.PushNil(); stack.Next(-2); stack.Pop())
        {
            stack.Env.CheckTime();
            // An integer key becomes text on the host side and stays a number on the stack: keys 1
            // and 3 are written as "1" and "3".
            if (stack.IsInteger(-2))
                writer.WritePropertyName(stack.Read<long>(-2).ToString(CultureInfo.InvariantCulture));
            else
                writer.WritePropertyName(stack.ToBytes(-2));

            WriteTop(stack, writer);
        }

        writer.WriteEndObject();
    }

    /// <summary>n when the keys of the table on top are exactly 1 to n; otherwise 0.</summary>
    private static long SequenceLength(LuaStack stack)
    {
        long count = 0;
        long highest = 0;
        for (stack.PushNil(); stack.Next(-2); stack.Pop(), count++)
        {
            stack.Env.CheckTime();
            // Keys are distinct, so positive integers whose highest equals their count must be 1
            // to n. Keys 1, 2 and 4 give 4 against 3, hence 0. Any other key counts as
            // long.MaxValue, which no count reaches.
            highest = Math.Max(highest, stack.TryInteger(-2, out long key) && key > 0 ? key : long.MaxValue);
        }

        return highest == count ? count : 0;
    }
}
