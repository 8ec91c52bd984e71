using System.Diagnostics.CodeAnalysis;
using Marchward.Ui.Drawing;
using Marchward.Ui.Text;

namespace Marchward.Ui.Widgets;

/// <summary>Plain text in one style. It takes no touches unless it is made touchable.</summary>
public class TextBlock : Widget
{
    private const float ShrinkStep = 0.95f;
    private const float SmallestZoom = 0.4f;

    /// <summary>
    /// The share of the font size by which the blank edges of the outer lines may overhang the rectangle.
    /// </summary>
    private const float Overhang = 0.3f;

    private readonly TextMesh _mesh;
    private string _text = "";

    public TextBlock() => (_mesh, Touchable) = (new TextMesh(Layout), false);

    [Authored, AllowNull]
    public override string Text
    {
        get => _text;
        set
        {
            if (_text != (value ?? ""))
                LettersShown = int.MaxValue;
            SetLayout(ref _text, value ?? "");
        }
    }

    /// <summary>A family of the machine's; null for <see cref="UiSettings.DefaultFont"/>.</summary>
    [Authored]
    public string? Font { get; set => SetLayout(ref field, value); }

    [Authored]
    public float FontSize { get; set => SetLayout(ref field, value); } = 26;

    [Authored]
    public bool Bold { get; set => SetLayout(ref field, value); }

    [Authored]
    public bool Italic { get; set => SetLayout(ref field, value); }

    [Authored]
    public Align Align { get; set => SetLayout(ref field, value); }

    [Authored]
    public VerticalAlign VerticalAlign { get; set; } = VerticalAlign.Middle;

    [Authored]
    public float LineGap { get; set => SetLayout(ref field, value); }

    /// <summary>A widget that was given no width behaves as <see cref="TextFit.Both"/>.</summary>
    [Authored]
    public TextFit Fit { get; set => SetLayout(ref field, value); }

    /// <summary>Lines end only at line breaks.</summary>
    [Authored]
    public bool NoWrap { get; set => SetLayout(ref field, value); }

    [Authored]
    public Color Color { get; set; } = new Color32(0x4a, 0x2f, 0x1b);

    /// <summary>The width of a line around the letters.</summary>
    [Authored]
    public float Outline { get; set; }

    /// <summary>Also the colour of the shadow.</summary>
    [Authored]
    public Color OutlineColor { get; set; } = new Color32(0x33, 0x1e, 0x10);

    /// <summary>How far a shadow falls from the letters.</summary>
    [Authored]
    public Vector2 Shadow { get; set; }

    /// <summary>The room that the text takes, after any shrinking.</summary>
    public Vector2 TextSize => Current.Size * Zoom;

    public int LineCount => Current.Lines.Length;

    /// <summary>How many characters leave a mark; a letter with its accents counts once.</summary>
    public int LetterCount => Current.LetterCount;

    /// <summary>How many letters are drawn. A new text shows them all.</summary>
    public int LettersShown { get; set; } = int.MaxValue;

    private protected TextLayout Layout { get; } = new();

    private protected float Zoom { get; private set; } = 1;

    /// <summary>Where the layout's origin lies in the widget.</summary>
    private protected virtual Vector2 TextOrigin => new(0, (Height - TextSize.Y) * (int)VerticalAlign / 2);

    private TextLayout Current
    {
        get
        {
            EnsureLayout();
            if (Layout.Lines.IsEmpty)
                UpdateLayout();
            return Layout;
        }
    }

    internal override void Paint(Painter painter) =>
        _mesh.Draw(painter, origin: TextOrigin, look: new(Color, Outline, OutlineColor, Shadow, Zoom, LettersShown));

    private protected Vector2 RootToLayout(Vector2 point) => (RootToLocal(point) - TextOrigin) / Zoom;

    private protected virtual void AddRuns(TextStyle style) => Layout.Runs.Add(new TextRun(_text.AsMemory(), style));

    private protected sealed override void UpdateLayout()
    {
        Layout.Runs.Clear();
        AddRuns(new TextStyle(new Font(Font ?? UiSettings.DefaultFont, Bold, Italic), FontSize));
        Layout.Shape();

        var fit = RawSize.X <= 0 && _text.Length > 0 ? TextFit.Both : Fit;
        for (Zoom = 1; ; Zoom *= ShrinkStep)
        {
            Layout.Arrange(NoWrap || fit == TextFit.Both ? float.MaxValue : RawSize.X / Zoom, FontSize, LineGap);
            var needed = (Layout.Size - new Vector2(0, FontSize * Overhang)) * Zoom;
            bool overflows = Layout.HasCutWord || Vector2.GreaterThanAny(needed, RawSize + new Vector2(0.01f));
            if (fit != TextFit.Shrink || !overflows || _text.Length == 0 || Zoom * ShrinkStep < SmallestZoom)
                break;
        }

        if (fit == TextFit.Both)
        {
            Fit = fit;
            Resize(Vector2.Round(Layout.Size, MidpointRounding.ToPositiveInfinity));
        }
        else if (fit == TextFit.Height)
        {
            Resize(RawSize with { Y = MathF.Ceiling(Layout.Size.Y) });
        }

        Layout.AlignLines(RawSize.X / Zoom, Align);
        _mesh.Invalidate();
    }
}
