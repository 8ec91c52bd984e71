/*
 * Holds one JSON value as a kind, an untyped content and the location it was read from. The kind
 * tells what the content is: a dictionary for an object, an array for a list, a string for a text
 * or for the digits of a number. The typed getters test this on access and throw a
 * ContentException for the location, so importers can read a value without asking for its kind
 * first.
 */
using System.Globalization;
using System.Text.Json;

namespace Marchward.ContentBuilder.Json;

/// <summary>
/// A JSON value that knows where it was written. Asking it for what it is not throws an error with that place.
/// </summary>
public sealed class SourceValue
{
    private readonly object? _content;

    public SourceValue(IEnumerable<KeyValuePair<string, SourceValue>> members, Location location)
        : this(JsonValueKind.Object, new OrderedDictionary<string, SourceValue>(members), location)
    {
    }

    public SourceValue(IEnumerable<SourceValue> items, Location location)
        : this(JsonValueKind.Array, items.ToArray(), location)
    {
    }

    public SourceValue(string text, Location location) : this(JsonValueKind.String, text, location)
    {
    }

    /// <param name="content">For a number, its digits.</param>
    internal SourceValue(JsonValueKind kind, object? content, Location location) =>
        (Kind, _content, Location) = (kind, content, location);

    public JsonValueKind Kind { get; }

    public Location Location { get; }

    public bool IsNull => Kind == JsonValueKind.Null;

    public bool IsObject => Kind == JsonValueKind.Object;

    public bool IsArray => Kind == JsonValueKind.Array;

    public bool IsText => Kind == JsonValueKind.String;

    public bool IsNumber => Kind == JsonValueKind.Number;

    /// <summary>In the order written.</summary>
    public IReadOnlyDictionary<string, SourceValue> Members =>
        _content as OrderedDictionary<string, SourceValue> ?? throw Expected("an object");

    public IReadOnlyList<SourceValue> Items => _content as SourceValue[] ?? throw Expected("a list");

    public string Text => IsText ? (string)_content! : throw Expected("a text");

    public bool Bool => Kind is JsonValueKind.True or JsonValueKind.False
        ? Kind == JsonValueKind.True
        : throw Expected("true or false");

    /// <summary>
    /// Digits stay text until they are asked for, so each read parses again, with a point as the
    /// decimal sign on any machine.
    /// </summary>
    public double Number => double.Parse(Digits, CultureInfo.InvariantCulture);

    public float Float => (float)Number;

    /// <summary>
    /// Accepts plain integer digits only: 12 passes, while 1.5, 1e3 and a number beyond the range
    /// of int end in the error.
    /// </summary>
    public int Int =>
        int.TryParse(Digits, CultureInfo.InvariantCulture, out int whole) ? whole : throw Expected("a whole number");

    internal string Digits => IsNumber ? (string)_content! : throw Expected("a number");

    /// <summary>A member that must be there.</summary>
    public SourceValue this[string name] => Find(name) ?? throw Error($"\"{name}\" is missing.");

    /// <summary>Null also for a member that is written as null.</summary>
    public SourceValue? Find(string name) =>
        Members.GetValueOrDefault(name) is { IsNull: false } member ? member : null;

    /// <summary>
    /// Gives a new object and leaves this one as it is. The copy keeps this location, so a later
    /// "is missing" error still points at the written object.
    /// </summary>
    public SourceValue Without(params string[] names) =>
        new(Members.Where(member => !names.Contains(member.Key)), Location);

    /// <summary>Catches misspelt members.</summary>
    public void AllowOnly(params string[] names)
    {
        // With nothing left over, FirstOrDefault gives a pair whose key is null, which the pattern
        // rejects. The error is placed at the value of the first unknown member.
        if (Without(names).Members.FirstOrDefault() is ({ } name, var value))
            throw value.Error($"\"{name}\" is none of {string.Join(", ", names)}.");
    }

    public ContentException Error(string message) => Location.Error(message);

    public ContentException Expected(string what) => Error($"Expected {what}, not {this}.");

    /// <summary>
    /// Expected puts this after "not", as in "Expected a number, not a list of 3." Numbers show
    /// their digits; true, false and null have no string content and show their kind in lower case.
    /// </summary>
    public override string ToString() => Kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"a list of {Items.Count}",
        JsonValueKind.String => $"\"{_content}\"",
        _ => _content as string ?? Kind.ToString().ToLowerInvariant(),
    };
}
