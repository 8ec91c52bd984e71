/*
 * Turns text into glyphs and glyphs into bitmaps with the system's fonts. Shape cuts the text into
 * runs of one face each, from a list of choices kept for each Font, and FindFace asks the system
 * when no choice has a character. A face's place in _faces is the number its glyph ids carry back
 * to Rasterize, so faces are added but never removed or moved. The caches are plain collections,
 * so calls must not overlap.
 */
using System.Globalization;
using System.Text;
using Marchward.Ui.Text;
using SkiaSharp;

namespace Marchward.Desktop.Text;

/// <summary>The system's fonts, shaped by HarfBuzz and drawn by Skia.</summary>
public sealed class SkiaGlyphSource : IGlyphSource
{
    /// <summary>Book faces that suit parchment, the best first.</summary>
    private static readonly string[] BookFamilies =
        ["Palatino Linotype", "Book Antiqua", "Palatino", "P052", "Georgia", "Noto Serif", "DejaVu Serif"];

    /// <summary>Preferred to whatever else the system offers for scripts that the book faces lack.</summary>
    private static readonly string[] OtherFamilies = ["WenQuanYi Micro Hei", "Loma"];

    private readonly List<Typeface> _faces = [];
    private readonly Dictionary<Font, List<Typeface>> _choices = [];
    /// <summary>
    /// Characters that the system search did not find, kept for all fonts together so that the
    /// search is not repeated.
    /// </summary>
    private readonly HashSet<Rune> _missing = [];

    public void Shape(ReadOnlySpan<char> text, Font font, List<ShapedGlyph> glyphs)
    {
        var choices = ChoicesFor(font);
        var main = MainFace(text, choices);
        var face = main;
        int start = 0;
        // Decoding sets length to 1 or 2 chars, and to at least 1 for a broken surrogate, so the
        // loop always advances.
        for (int i = 0, length; i < text.Length; i += length)
        {
            Rune.DecodeFromUtf16(text[i..], out var rune, out length);
            // A mark stays with the face of its base, since shaping cannot join them across runs.
            // Other characters return to the main face when they can, and one found nowhere stays
            // in the current face.
            var next = FollowsItsBase(rune) && face.Has(rune) ? face
                : main.Has(rune) ? main
                : FindFace(rune, font, choices) ?? face;
            if (next == face)
                continue;
            // If only 字 in "ab字c" needs another face, the runs are 0..2, 2..3 and 3..4. A first
            // character outside the main face gives the empty run 0..0 here.
            face.Shape(text, start..i, glyphs);
            (face, start) = (next, i);
        }

        face.Shape(text, start..text.Length, glyphs);
    }

    /// <summary>
    /// Takes only ids that came from this same source, as the face number indexes its own list.
    /// </summary>
    public GlyphBitmap Rasterize(GlyphId glyph, float pixelsPerEm, float outline, float shift) =>
        _faces[glyph.Face].Rasterize(glyph.Index, pixelsPerEm, outline, shift);

    private static bool FollowsItsBase(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.Format;

    /// <summary>The first face with every Latin letter of the text, so that no word is set in two designs.</summary>
    private static Typeface MainFace(ReadOnlySpan<char> text, List<Typeface> choices)
    {
        foreach (var face in choices)
        {
            bool hasAll = true;
            // Only accented Latin letters count, so other scripts do not decide the main face: for
            // "Việt", a face without ệ is passed over for the whole text. Neither range holds
            // surrogates, so the Rune constructor cannot throw.
            foreach (char letter in text)
                hasAll &= letter is not ((>= 'À' and <= 'ɏ') or (>= 'Ḁ' and <= 'ỿ')) || face.Has(new Rune(letter));
            if (hasAll)
                return face;
        }

        // Exists even when no family matched, because MatchFamilies ends with the default face.
        return choices[0];
    }

    private static SKFontStyle StyleOf(Font font) => font.Bold
        ? font.Italic ? SKFontStyle.BoldItalic : SKFontStyle.Bold
        : font.Italic ? SKFontStyle.Italic : SKFontStyle.Normal;

    /// <summary>
    /// Returns the cached list itself, so what FindFace adds to it lasts.
    /// </summary>
    private List<Typeface> ChoicesFor(Font font) =>
        _choices.GetValueOrDefault(font) ?? (_choices[font] = MatchFamilies(font));

    // The system answers an unknown family with a substitute, which must not get ahead of the later choices.
    private List<Typeface> MatchFamilies(Font font) =>
    [
        .. BookFamilies.Prepend(font.Family).Concat(OtherFamilies).OfType<string>()
            .Select(family => (family, face: SKFontManager.Default.MatchFamily(family, StyleOf(font))))
            .Where(match => match.family.Equals(match.face?.FamilyName, StringComparison.OrdinalIgnoreCase))
            .Select(match => match.face)
            .Append(SKTypeface.Default)
            .Select(face => Adopt(face, font)),
    ];

    private Typeface? FindFace(Rune rune, Font font, List<Typeface> choices)
    {
        foreach (var face in choices)
        {
            if (face.Has(rune))
                return face;
        }

        if (_missing.Contains(rune) || Rune.IsControl(rune))
            return null;
        // The last test is needed because the system's match may still lack the character.
        if (SKFontManager.Default.MatchCharacter(null, StyleOf(font), null, rune.Value) is { } match
            && Adopt(match, font) is var found && found.Has(rune))
        {
            // Goes last, behind the preferred faces, and spares later characters of its script
            // another search.
            choices.Add(found);
            return found;
        }

        _missing.Add(rune);
        return null;
    }

    private Typeface Adopt(SKTypeface source, Font font)
    {
        // Reusing a known face keeps its number; a new one gets the count before it is added, so
        // the first is 0.
        if (_faces.Find(face => face.Is(source, font)) is not { } known)
            _faces.Add(known = new Typeface((ushort)_faces.Count, source, font));
        return known;
    }
}
