/*
 * Shows an editable text, scrolls it to the caret and ties it to the focus. Gaining the focus
 * takes the root's soft keyboard, if there is one, and asks the engine for text; losing it closes
 * the keyboard and scrolls back. Touches become caret positions through the same layout and scroll
 * that Paint draws with. While focused, Paint settles the scroll and fills the selection and caret
 * before the letters are drawn.
 */
using Marchward.Engine.Controls;
using Marchward.Ui.Drawing;
using Marchward.Ui.Events;
using Marchward.Ui.Text;

namespace Marchward.Ui.Widgets;

/// <summary>Text that the player edits, with the keys or with the root's soft keyboard.</summary>
public sealed partial class TextInput : TextBlock
{
    private const float CaretWidth = 2;
    private const double BlinkSeconds = 0.5;
    private const char PasswordMark = '•';

    private static readonly Color SelectionColor = new(0.25f, 0.5f, 0.85f, 0.35f);

    private ISoftKeyboard? _keyboard;
    private Vector2 _scroll;
    private double _caretMovedAt;

    public TextInput() => (Touchable, Fit, NoWrap) = (true, TextFit.None, true);

    /// <summary>Shown faintly while there is no text.</summary>
    [Authored]
    public string Prompt { get; set => SetLayout(ref field, value); } = "";

    [Authored]
    public bool Password { get; set => SetLayout(ref field, value); }

    /// <summary>The text wraps, and Enter begins a line instead of submitting.</summary>
    [Authored]
    public bool Multiline
    {
        get => !NoWrap;
        set => NoWrap = !value;
    }

    /// <summary>The most UTF-16 units that the player can enter.</summary>
    [Authored]
    public int MaxLength { get; set; } = 4096;

    /// <summary>The player has changed the text.</summary>
    public UiSignal Changed { get; } = new();

    /// <summary>The player has pressed Enter, or finished with the soft keyboard.</summary>
    public UiSignal Submitted { get; } = new();

    public UiSignal FocusChanged { get; } = new();

    public bool HasFocus { get; private set; }

    /// <summary>
    /// Drawing and hit testing both start from this origin, so a touch on scrolled text still finds
    /// the letter under it.
    /// </summary>
    private protected override Vector2 TextOrigin => base.TextOrigin - _scroll;

    public void RequestFocus() => UiRoot.Instance.Focus = this;

    internal void OnFocusGained()
    {
        (HasFocus, _keyboard) = (true, UiRoot.Instance.Keyboard);
        MoveCaret(Text.Length, select: false);
        Input.WantsText = true;
        _keyboard?.Open(Text, false, Multiline, Password, false, Prompt, 0, false);
        FocusChanged.Raise(this);
    }

    internal void OnFocusLost()
    {
        (HasFocus, _scroll) = (false, Vector2.Zero);
        Input.WantsText = false;
        _keyboard?.Close();
        FocusChanged.Raise(this);
    }

    internal override void OnPointerDown(Pointer pointer)
    {
        // Gaining the focus puts the caret at the end, so the touched place has to be set
        // afterwards.
        RequestFocus();
        MoveCaret(IndexAt(pointer), select: false);
    }

    internal override void OnPointerMove(Pointer pointer) => MoveCaret(IndexAt(pointer), select: true);

    internal override void Paint(Painter painter)
    {
        painter.BeginClip(Size);
        // The order matters twice: PaintCaret updates the scroll that the base then draws with,
        // and its fills must lie beneath the letters.
        if (HasFocus && _keyboard is not { SupportsCaret: false })
            PaintCaret(painter);
        base.Paint(painter);
        painter.EndClip();
    }

    /// <summary>
    /// A password gets one mark for each UTF-16 unit, so that indices found in the marked layout
    /// hold for the real text too. While the prompt is laid out, MoveCaret clamps its indices to 0.
    /// </summary>
    private protected override void AddRuns(TextStyle style) => Layout.Runs.Add(Text.Length == 0
        ? new TextRun(Prompt.AsMemory(), style with { Color = Color with { A = 0.5f } })
        : new TextRun((Password ? new string(PasswordMark, Text.Length) : Text).AsMemory(), style));

    /// <summary>
    /// RootToLayout reads the widget's size on the way, which brings the layout up to date before
    /// IndexAt searches it.
    /// </summary>
    private int IndexAt(Pointer pointer) => Layout.IndexAt(RootToLayout(pointer.Position));

    private void PaintCaret(Painter painter)
    {
        var origin = TextOrigin;
        var (caretLine, x) = Layout.Locate(Caret);
        var caret = new Rect(origin + new Vector2(x, caretLine.Top), new(CaretWidth, caretLine.Bottom - caretLine.Top));

        // Scrolls as little as keeps the caret in sight, and never further than the text is long.
        var scroll = _scroll + Vector2.Max(caret.Max - Size, default) + Vector2.Min(caret.Min, default);
        // In a box 100 wide, a caret at 130 ends at 132 and scrolls the text by 32. If the text
        // then shrinks to 110, the limit is 110 + 2 - 100 = 12, so no needless blank is left on
        // the right.
        scroll.X = Math.Min(scroll.X, Math.Max(0, Math.Max(x, TextSize.X) + CaretWidth - Width));
        _scroll = TextSize.Y > Height && Multiline ? scroll : scroll with { Y = 0 };
        // Read again because _scroll has just changed; with the old origin the marks would stand
        // apart from the letters.
        origin = TextOrigin;

        var (start, end) = Selection;
        foreach (var line in Layout.Lines)
        {
            foreach (ref var glyph in Layout.Glyphs[line.First..line.End])
            {
                if (glyph.Index >= start && glyph.Index < end)
                    Mark(line, glyph.Pen.X, glyph.Advance, SelectionColor);
            }
        }

        // Visible for the first half of each second since the last move, so a moving caret stays
        // in sight: shown at 0.2, hidden at 0.7, shown at 1.2.
        if ((Time.UnscaledElapsed - _caretMovedAt) % (2 * BlinkSeconds) < BlinkSeconds)
            Mark(caretLine, x, CaretWidth, Color);

        void Mark(TextLayout.Line line, float left, float width, Color color) =>
            painter.Fill(new Rect(origin.X + left, origin.Y + line.Top, width, line.Bottom - line.Top), color);
    }
}
