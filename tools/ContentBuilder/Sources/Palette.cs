using System.Globalization;
using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Sources;

/// <summary>
/// The named colours that all sources share. "$leaf" is one; "$leaf.light", "$leaf.dark" and "$leaf.line" are its lit
/// side, its shaded side and its outline, derived unless the palette spells them out.
/// </summary>
public sealed class Palette
{
    public const string Path = "_shared/palette.json";

    private static readonly Color Sunlight = new(1f, 0.97f, 0.84f);
    private static readonly Color Shade = new(0.72f, 0.70f, 0.80f);
    private static readonly Color Ink = new(0.40f, 0.35f, 0.44f);

    private readonly Dictionary<string, string> _written;
    private readonly Palette? _outer;

    internal Palette(SourceValue? json) =>
        _written = json?.Members.ToDictionary(member => member.Key, member => member.Value.Text) ?? [];

    private Palette(Palette outer, Dictionary<string, string> written) => (_outer, _written) = (outer, written);

    /// <summary>Tells the palettes apart that <see cref="With"/> makes of one shared palette.</summary>
    internal string Key => _outer is null ? "" : _outer.Key + string.Concat(_written);

    /// <summary>
    /// This palette with some names standing for other colours, as for a team's variant of a drawing.
    /// </summary>
    public Palette With(IEnumerable<KeyValuePair<string, string>> colors) => new(this, new(colors));

    /// <summary>Reads "#rgb", "#rrggbb", "#rrggbbaa" or a name after "$". A closing "/0.5" sets the alpha.</summary>
    public Color Parse(string text, Location at)
    {
        if (text.Split('/') is [var opaque, var alpha]
            && float.TryParse(alpha, CultureInfo.InvariantCulture, out float a))
            return Parse(opaque, at) with { A = a };
        if (text is ['$', .. var name])
            return Named(name, at);
        if (text is ['#', var r, var g, var b])
            text = $"#{r}{r}{g}{g}{b}{b}";
        return Color.TryParse(text, out var color) ? color : throw at.Error($"\"{text}\" is not a colour.");
    }

    private Color Named(string name, Location at)
    {
        if (_written.TryGetValue(name, out string? text))
            return (_outer ?? new Palette(null)).Parse(text, at);

        int dot = name.LastIndexOf('.');
        if (_outer is not null && !_written.ContainsKey(name.Split('.')[0]))
            return _outer.Named(name, at);

        return (dot < 0 ? "" : name[(dot + 1)..]) switch
        {
            "light" => Color.Lerp(Named(name[..dot], at), Sunlight, 0.34f),
            "dark" => Named(name[..dot], at) * Shade,
            "line" => Named(name[..dot], at) * Ink,
            _ => throw at.Error($"The palette has no colour \"{name}\"."),
        };
    }
}
