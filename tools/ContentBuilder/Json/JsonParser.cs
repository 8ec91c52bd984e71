/*
 * Builds a tree of SourceValues by recursive descent over Utf8JsonReader. Parse moves to the first
 * token, and ReadValue hands objects and arrays to methods that call it again for what they hold.
 * ReadValue expects the reader on the first token of a value and leaves it on the last, so whoever
 * wants the next token calls Advance. Advance also keeps the line up to date.
 */
using System.Text;
using System.Text.Json;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Json;

/// <summary>Reads JSON with comments and trailing commas, keeping each value's line.</summary>
internal ref struct JsonParser
{
    private readonly ReadOnlySpan<byte> _bytes;
    private Utf8JsonReader _reader;
    private Location _location;
    /// <summary>
    /// The offset up to which line breaks are counted, so that each byte is looked at once.
    /// </summary>
    private int _countedTo;

    private JsonParser(SourceFile file)
    {
        // Utf8JsonReader does not accept a byte order mark, so it is left out.
        _bytes = file.Bytes.AsSpan(file.Bytes.StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0);
        _reader = new(
            _bytes, new JsonReaderOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        _location = file.Location;
    }

    public static SourceValue Parse(SourceFile file)
    {
        try
        {
            var parser = new JsonParser(file);
            parser.Advance();
            var value = parser.ReadValue();
            // Reads past the value, so that anything but comments and white space after it raises
            // an error.
            parser.Advance();
            return value;
        }
        catch (JsonException exception)
        {
            // JsonException counts lines from 0, and its message repeats the position, which the
            // location gives already.
            throw new Location(file.Path, (int)exception.LineNumber.GetValueOrDefault() + 1)
                .Error(exception.Message.Split(" LineNumber:")[0]);
        }
    }

    private JsonTokenType Advance()
    {
        // The bytes are the whole input, so a file that breaks off throws here. The loops that
        // wait for a closing token rely on that.
        _reader.Read();
        // Never falls behind what is counted, or the range below would run backwards and throw.
        int start = Math.Max((int)_reader.TokenStartIndex, _countedTo);
        _location = _location with { Line = _location.Line + _bytes[_countedTo..start].Count((byte)'\n') };
        _countedTo = start;
        return _reader.TokenType;
    }

    private SourceValue ReadValue() => _reader.TokenType switch
    {
        JsonTokenType.StartObject => ReadObject(_location),
        JsonTokenType.StartArray => ReadArray(_location),
        JsonTokenType.String => new(_reader.GetString()!, _location),
        JsonTokenType.Number => new(JsonValueKind.Number, Encoding.UTF8.GetString(_reader.ValueSpan), _location),
        JsonTokenType.True => new(JsonValueKind.True, null, _location),
        JsonTokenType.False => new(JsonValueKind.False, null, _location),
        _ => new(JsonValueKind.Null, null, _location),
    };

    /// <summary>
    /// The start is handed in because _location moves on with each member.
    /// </summary>
    private SourceValue ReadObject(Location start)
    {
        OrderedDictionary<string, SourceValue> members = [];
        while (Advance() != JsonTokenType.EndObject)
        {
            string name = _reader.GetString()!;
            // Without this check the later value would silently replace the earlier.
            if (members.ContainsKey(name))
                throw _location.Error($"\"{name}\" is given twice.");

            Advance();
            members[name] = ReadValue();
        }

        return new(members, start);
    }

    private SourceValue ReadArray(Location start)
    {
        List<SourceValue> items = [];
        while (Advance() != JsonTokenType.EndArray)
            items.Add(ReadValue());
        return new(items, start);
    }
}
