using System.Runtime.InteropServices;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Text;

/// <summary>Runs of text, shaped and broken into lines. It does not depend on the resolution it is drawn at.</summary>
internal sealed class TextLayout
{
    // The same for every font, in ems, so that a panel keeps its measures whichever fonts the machine has.
    public const float Ascent = 0.98f;
    public const float Descent = 0.3f;

    private static readonly List<ShapedGlyph> Shaped = [];

    private readonly List<Glyph> _glyphs = [];
    private readonly List<Line> _lines = [];

    /// <summary>Fill these, then <see cref="Shape"/>, then <see cref="Arrange"/>.</summary>
    public List<TextRun> Runs { get; } = [];

    public Span<Glyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public ReadOnlySpan<Line> Lines => CollectionsMarshal.AsSpan(_lines);

    public Vector2 Size { get; private set; }

    /// <summary>A word was longer than the line, and was cut where it overflowed.</summary>
    public bool HasCutWord { get; private set; }

    /// <summary>How many characters leave a mark; a letter with its accents counts once.</summary>
    public int LetterCount { get; private set; }

    public void Shape()
    {
        _glyphs.Clear();
        LetterCount = 0;
        int start = 0;
        for (int run = 0; run < Runs.Count; start += Runs[run++].Text.Length)
        {
            var (text, style, picture) = Runs[run];
            if (picture is not null)
            {
                Append(new Glyph { Run = run, Index = start, Character = LineBreaks.Picture, Advance = picture.Width });
                continue;
            }

            foreach (var line in text.Span.Split('\n'))
            {
                Shaped.Clear();
                UiSettings.Glyphs.Shape(text.Span[line], style.Font, Shaped);
                if (line.End.Value < text.Length)
                    Shaped.Add(new ShapedGlyph(default, line.End.Value - line.Start.Value, 0, default));

                foreach (var shaped in Shaped)
                {
                    int index = line.Start.Value + shaped.Cluster;
                    Append(new Glyph
                    {
                        Id = shaped.Id,
                        Run = run,
                        Index = start + index,
                        Character = text.Span[index],
                        Advance = text.Span[index] == '\r' ? 0 : shaped.Advance * style.Size,
                        Offset = shaped.Offset * style.Size,
                    });
                }
            }
        }
    }

    /// <param name="emptySize">The font size that gives a line without glyphs its height.</param>
    public void Arrange(float wrapWidth, float emptySize, float lineGap)
    {
        _lines.Clear();
        (Size, HasCutWord) = (Vector2.Zero, false);
        var glyphs = Glyphs;
        for (int first = 0, end; first < glyphs.Length; first = end)
        {
            end = FindLineEnd(first, wrapWidth);
            AddLine(first, end, emptySize, lineGap);
        }

        if (glyphs is [] or [.., { Character: '\n' }])
            AddLine(glyphs.Length, glyphs.Length, emptySize, lineGap);
    }

    public void AlignLines(float width, Align align)
    {
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            line.Left = (width - line.Width) * (int)align / 2;
            foreach (ref var glyph in Glyphs[line.First..line.End])
                glyph.Pen.X += line.Left;
        }
    }

    /// <summary>The index of the glyph under a point, or -1.</summary>
    public int GlyphAt(Vector2 point)
    {
        var line = LineAt(point.Y);
        for (int i = line.First; i < line.End && point.Y >= line.Top && point.Y <= line.Bottom; i++)
        {
            if (point.X >= _glyphs[i].Pen.X && point.X < _glyphs[i].Pen.X + _glyphs[i].Advance)
                return i;
        }

        return -1;
    }

    /// <summary>
    /// The place between characters that is nearest to a point; beyond the text, the largest integer.
    /// </summary>
    public int IndexAt(Vector2 point)
    {
        var line = LineAt(point.Y);
        foreach (ref var glyph in Glyphs[line.First..line.End])
        {
            if (point.X < glyph.Pen.X + glyph.Advance / 2 || glyph.Character == '\n')
                return glyph.Index;
        }

        return line.End < _glyphs.Count ? _glyphs[line.End - 1].Index : int.MaxValue;
    }

    /// <summary>The line of the character at <paramref name="index"/>, and the x at which it begins.</summary>
    public (Line Line, float X) Locate(int index)
    {
        foreach (var line in Lines)
        {
            foreach (ref var glyph in Glyphs[line.First..line.End])
            {
                if (glyph.Index >= index)
                    return (line, glyph.Pen.X);
            }
        }

        var last = _lines[^1];
        return (last, last.First == last.End ? last.Left : _glyphs[^1].Pen.X + _glyphs[^1].Advance);
    }

    private Line LineAt(float y)
    {
        foreach (var line in Lines)
        {
            if (y < line.Bottom)
                return line;
        }

        return _lines[^1];
    }

    private void Append(Glyph glyph)
    {
        glyph.IsMark = _glyphs is [.., var last] && last.Index == glyph.Index && last.Run == glyph.Run;
        if (!glyph.IsMark && !glyph.IsSpace)
            LetterCount++;
        glyph.Letter = LetterCount - 1;
        _glyphs.Add(glyph);
    }

    private int FindLineEnd(int first, float wrapWidth)
    {
        var glyphs = Glyphs;
        int lastBreak = first, lastSpace = first;
        float x = 0, spaceX = 0;
        for (int i = first; i < glyphs.Length; x += glyphs[i++].Advance)
        {
            if (glyphs[i].Character == '\n')
                return i + 1;
            if (i == first || glyphs[i].IsMark || glyphs[i].IsSpace)
                continue;
            if (LineBreaks.IsAllowed(glyphs[i - 1].Character, glyphs[i].Character))
            {
                lastBreak = i;
                if (glyphs[i - 1].IsSpace)
                    (lastSpace, spaceX) = (i, x);
            }

            if (x + glyphs[i].Advance <= wrapWidth)
                continue;

            HasCutWord |= lastBreak == first;
            if (lastSpace > first && spaceX >= wrapWidth / 2
                && LineBreaks.IsGuessed(glyphs[lastBreak - 1].Character, glyphs[lastBreak].Character))
                return lastSpace;
            return lastBreak > first ? lastBreak : i;
        }

        return glyphs.Length;
    }

    private void AddLine(int first, int end, float emptySize, float lineGap)
    {
        float height = first == end ? emptySize : 0;
        foreach (ref var glyph in Glyphs[first..end])
        {
            var run = Runs[glyph.Run];
            height = Math.Max(height, Math.Max(run.Style.Size, (run.Picture?.Height ?? 0) / (Ascent + Descent)));
        }

        float top = _lines.Count == 0 ? 0 : Size.Y + lineGap;
        var line = new Line { First = first, End = end, Top = top, Bottom = top + height * (Ascent + Descent) };
        var pen = new Vector2(0, top + height * Ascent);
        foreach (ref var glyph in Glyphs[first..end])
        {
            glyph.Pen = pen;
            pen.X += glyph.Advance;
            if (!glyph.IsSpace)
                line.Width = pen.X;
        }

        _lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, line.Width), line.Bottom);
    }

    public struct Glyph
    {
        public GlyphId Id;
        public int Run;

        /// <summary>Of its first character, counted through all runs.</summary>
        public int Index;

        /// <summary>Which of the <see cref="LetterCount"/> letters it belongs to, or follows.</summary>
        public int Letter;
        public char Character;

        /// <summary>It belongs to the same characters as the glyph before.</summary>
        public bool IsMark;
        public float Advance;
        public Vector2 Offset;

        /// <summary>On the baseline.</summary>
        public Vector2 Pen;

        public readonly bool IsSpace => LineBreaks.IsSpace(Character);
    }

    public struct Line
    {
        public int First;
        public int End;
        public float Left;
        public float Top;
        public float Bottom;

        /// <summary>Without trailing spaces.</summary>
        public float Width;
    }
}
