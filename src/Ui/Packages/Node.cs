/*
 * Wraps a JSON value together with its file name and source bytes, so that a value of the wrong
 * kind can be reported with its line. Parse makes the root, and the nodes reached from it share
 * the same bytes. Accessors check the kind through Expect before they convert.
 */
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Marchward.Ui.Packages;

/// <summary>A JSON value of a description that can say where it stands.</summary>
internal readonly struct Node(JsonElement value, string file, byte[] source)
{
    private static readonly JsonDocumentOptions Lenient =
        new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public bool IsNumber => value.ValueKind == JsonValueKind.Number;

    public string Text => Expect(JsonValueKind.String, "a text").GetString()!;

    public float Number => Expect(JsonValueKind.Number, "a number").GetSingle();

    public IEnumerable<(string Key, Node Value)> Members
    {
        get
        {
            // A lambda inside a struct cannot capture this, so it works on a copy.
            var self = this;
            return Expect(JsonValueKind.Object, "an object").EnumerateObject().Select(m => (m.Name, self.At(m.Value)));
        }
    }

    /// <summary>A single value counts as a list of one.</summary>
    public IEnumerable<Node> Elements =>
        value.ValueKind == JsonValueKind.Array ? value.EnumerateArray().Select(At) : [this];

    public static Node Parse(UiPackage.Description description)
    {
        byte[] source = Encoding.UTF8.GetBytes(description.Json);
        try
        {
            // The document reads from these very bytes, on which Error relies to find a value's
            // place. It must not be disposed while nodes are in use.
            return new Node(JsonDocument.Parse(source, Lenient).RootElement, description.File, source);
        }
        catch (JsonException exception)
        {
            // The parser counts lines from 0, people from 1.
            throw new PackageException(description.File, (int)(exception.LineNumber ?? 0) + 1, exception.Message);
        }
    }

    /// <summary>
    /// Null means that the key is absent; a key whose value is a JSON null still gives a node.
    /// </summary>
    public Node? Find(string key) =>
        Expect(JsonValueKind.Object, "an object").TryGetProperty(key, out var member) ? At(member) : null;

    public float[] Numbers(int count) => Elements.Select(element => element.Number).ToArray() is var numbers
        && numbers.Length == count ? numbers : throw Error($"Expected {count} numbers.");

    /// <summary>A pair, or one number for both.</summary>
    public Vector2 Pair() => IsNumber ? new Vector2(Number) : new Vector2(Numbers(2));

    /// <summary>
    /// JSON null is accepted only for reference types; a nullable number still needs a number.
    /// Types without a case of their own, such as Widget, come back as text.
    /// </summary>
    public object? As(Type type) => (Nullable.GetUnderlyingType(type) ?? type) switch
    {
        _ when value.ValueKind == JsonValueKind.Null && !type.IsValueType => null,
        var t when t == typeof(float) => Number,
        var t when t == typeof(double) => Expect(JsonValueKind.Number, "a number").GetDouble(),
        var t when t == typeof(int) => (int)Number,
        var t when t == typeof(bool) =>
            value.ValueKind == JsonValueKind.True || Expect(JsonValueKind.False, "true or false").GetBoolean(),
        var t when t == typeof(Vector2) => Pair(),
        var t when t == typeof(Color) =>
            Color.TryParse(Text, out var color) ? color : throw Error("Expected \"#rrggbb\" or \"#rrggbbaa\"."),
        { IsEnum: true } t => Enum.TryParse(t, Text, ignoreCase: true, out object? member)
            ? member
            : throw Error($"\"{Text}\" is none of {string.Join(", ", Enum.GetNames(t))}."),
        _ => Text,
    };

    public PackageException Error(string fault)
    {
        source.AsSpan().Overlaps(JsonMarshal.GetRawUtf8Value(value), out int offset);
        return new PackageException(file, source.AsSpan(0, offset).Count((byte)'\n') + 1, fault);
    }

    private Node At(JsonElement element) => new(element, file, source);

    private JsonElement Expect(JsonValueKind kind, string what) =>
        value.ValueKind == kind ? value : throw Error($"Expected {what}.");
}
