/*
 * Parses a schema into a FileDescriptorProto by using up a queue of tokens. Parse handles the top
 * level and hands messages to ParseMessage and ParseField, which draw their tokens through Next
 * and Expect; _at follows the latest token to place errors. A field may name a message declared
 * further down, so such fields wait in _references until the whole text is read. The queue is
 * filled once, at construction, so an instance can parse only once.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Google.Protobuf.Reflection;
using Marchward.ContentBuilder.Sources;
using static Google.Protobuf.Reflection.FieldDescriptorProto.Types;
using FieldKind = Google.Protobuf.Reflection.FieldDescriptorProto.Types.Type;

namespace Marchward.ContentBuilder.Schemas;

/// <summary>Reads the proto3 that the game uses: flat messages of scalar, message and repeated fields.</summary>
internal sealed partial class SchemaParser(SourceFile file)
{
    /// <summary>
    /// The library's enum names in lower case are the type words of the language: Uint64 gives
    /// "uint64".
    /// </summary>
    private static readonly Dictionary<string, FieldKind> Scalars = Enum.GetValues<FieldKind>()
        .Except([FieldKind.Message, FieldKind.Enum, FieldKind.Group])
        .ToDictionary(kind => kind.ToString().ToLowerInvariant());

    /// <summary>
    /// Comments match the pattern without its group and are dropped here.
    /// </summary>
    private readonly Queue<Match> _tokens =
        new(TokenPattern().Matches(file.Text).Where(token => token.Groups[1].Success));
    private readonly List<(FieldDescriptorProto Field, Location At)> _references = [];
    private Location _at = file.Location;

    public FileDescriptorProto Parse(string name)
    {
        var schema = new FileDescriptorProto { Name = name, Syntax = "proto3" };
        Expect("syntax", "=", "\"proto3\"", ";");
        while (_tokens.Count > 0)
        {
            switch (Next())
            {
                case "package":
                    schema.Package = Next();
                    Expect(";");
                    break;
                case "option":
                    while (Next() != ";")
                        continue;
                    break;
                case "message":
                    schema.MessageType.Add(ParseMessage());
                    break;
                case var other:
                    throw _at.Error($"Expected a message, not \"{other}\".");
            }
        }

        foreach (var (field, at) in _references)
        {
            // Only the bare name matches: for a message Item in package game, a field type written
            // "game.Item" is refused.
            if (!schema.MessageType.Any(message => message.Name == field.TypeName))
                throw at.Error($"There is no message {field.TypeName}.");

            // The leading dot marks a name as fully qualified, so Item in package game becomes
            // ".game.Item".
            field.TypeName = schema.HasPackage ? $".{schema.Package}.{field.TypeName}" : $".{field.TypeName}";
        }

        return schema;
    }

    /// <summary>
    /// Comments must come first, or "//" would be split into two symbols. Strings keep their
    /// quotes, dotted names stay whole, and white space matches nothing and is passed over.
    /// </summary>
    [GeneratedRegex("""//.*|/\*[\s\S]*?\*/|("[^"]*"|[\w.]+|\S)""")]
    private static partial Regex TokenPattern();

    private DescriptorProto ParseMessage()
    {
        var message = new DescriptorProto { Name = Next() };
        Expect("{");
        // Each word that does not close the message has to begin a field. A nested message would
        // be read as a field of type "message" and fail where "=" is expected.
        for (string word = Next(); word != "}"; word = Next())
        {
            var field = ParseField(word);
            if (message.Field.Any(other => other.Number == field.Number || other.Name == field.Name))
                throw _at.Error($"The name or number of {field.Name} is already used.");

            message.Field.Add(field);
        }

        return message;
    }

    private FieldDescriptorProto ParseField(string firstWord)
    {
        bool isRepeated = firstWord == "repeated";
        string type = isRepeated ? Next() : firstWord;
        // The initializers run in the order written, and Name takes the next token. A type word
        // that is no scalar counts as a message until Parse has looked it up.
        var field = new FieldDescriptorProto
        {
            Name = Next(),
            Label = isRepeated ? Label.Repeated : Label.Optional,
            Type = Scalars.GetValueOrDefault(type, FieldKind.Message),
        };
        if (field.Type == FieldKind.Message)
        {
            field.TypeName = type;
            _references.Add((field, _at));
        }

        Expect("=");
        // Zero, text and numbers too big for an int are refused. So is "-1", which arrives as two
        // tokens, the first a bare "-".
        field.Number = int.TryParse(Next(), CultureInfo.InvariantCulture, out int number) && number > 0
            ? number
            : throw _at.Error($"{field.Name} needs a positive number.");
        Expect(";");
        return field;
    }

    private void Expect(params ReadOnlySpan<string> words)
    {
        foreach (string word in words)
        {
            if (Next() != word)
                throw _at.Error($"Expected {word}.");
        }
    }

    private string Next()
    {
        if (!_tokens.TryDequeue(out var token))
            throw _at.Error("The schema ends too early.");

        _at = _at with { Line = file.Text.AsSpan(0, token.Index).Count('\n') + 1 };
        return token.Value;
    }
}
