/*
 * Turns keystrokes, or the soft keyboard's text, into changes of the text, the caret and the
 * selection. ReadKeys passes each stroke to Replace, RunShortcut or Press, and edits end in
 * Replace, which filters the input and moves the caret. The selection runs between _anchor and
 * _caret. Both are brought within the text when read, since Text can be set without moving them.
 */
using System.Globalization;
using Marchward.Engine.Controls;
using Marchward.Engine.Hosting;

namespace Marchward.Ui.Widgets;

public sealed partial class TextInput
{
    private int _caret;

    /// <summary>The end of the selection that stays while the caret moves.</summary>
    private int _anchor;

    /// <summary>How many UTF-16 units lie before the caret.</summary>
    public int Caret => Math.Min(_caret, Text.Length);

    private (int Start, int End) Selection =>
        (Math.Min(Caret, _anchor), Math.Min(Math.Max(_caret, _anchor), Text.Length));

    // The caret steps over whole characters: a letter with its accents, or both halves of a surrogate pair.
    private int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    /// <summary>
    /// At the start of the text no character begins before the caret, so the default of 0 keeps it
    /// there.
    /// </summary>
    private int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    internal void ReadKeys()
    {
        if (_keyboard is not null)
        {
            if (_keyboard.GetInput() is { } text && text != Text)
                Replace(0, Text.Length, text);
            if (_keyboard.Done)
                Submit();
            return;
        }

        foreach (var stroke in Input.Keystrokes)
        {
            // An earlier stroke, such as Enter or Escape, may have given up the focus; the rest
            // are then dropped.
            if (!HasFocus)
                return;
            if (stroke.Text is not null)
                Replace(Selection.Start, Selection.End, stroke.Text);
            else if (stroke.Modifiers.HasFlag(KeyModifiers.Control))
                RunShortcut(stroke.Key);
            else
                Press(stroke.Key, stroke.Modifiers.HasFlag(KeyModifiers.Shift));
        }
    }

    private void Press(Key? key, bool select)
    {
        var (start, end) = Selection;
        // With units 1 to 4 of "hello" selected, plain Left goes to 1 and plain Right to 4,
        // instead of one character on.
        bool collapses = start < end && !select;
        switch (key)
        {
            case Key.Left:
                MoveCaret(collapses ? start : Previous, select);
                break;
            case Key.Right:
                MoveCaret(collapses ? end : Next, select);
                break;
            case Key.Up or Key.Down:
                // An earlier stroke may have changed the text since the last layout, and Locate
                // needs the present lines.
                EnsureLayout();
                var (line, x) = Layout.Locate(Caret);
                MoveCaret(Layout.IndexAt(new(x, key == Key.Up ? line.Top - LineGap - 1 : line.Bottom + 1)), select);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : Text.Length, select);
                break;
            case Key.Backspace:
                Replace(start < end ? start : Previous, end, "");
                break;
            case Key.Delete:
                Replace(start, start < end ? end : Next, "");
                break;
            case Key.Enter when Multiline:
                Replace(start, end, "\n");
                break;
            case Key.Enter:
                Submit();
                break;
            case Key.Escape:
                UiRoot.Instance.Focus = null;
                break;
        }
    }

    private void RunShortcut(Key? key)
    {
        var (start, end) = Selection;
        if (key == Key.A)
            (_anchor, _caret) = (0, Text.Length);
        // Cutting from a password deletes the selection but leaves the clipboard as it was.
        if (key is Key.C or Key.X && start < end && !Password)
            Application.Device.Clipboard = Text[start..end];
        if (key is Key.X or Key.V)
            Replace(start, end, key == Key.V ? Application.Device.Clipboard : "");
    }

    private void MoveCaret(int index, bool select)
    {
        _caret = Math.Clamp(index, 0, Text.Length);
        _anchor = select ? _anchor : _caret;
        _caretMovedAt = Time.UnscaledElapsed;
    }

    private void Replace(int start, int end, string typed)
    {
        typed = string.Concat(typed.Where(character => !char.IsControl(character) || (Multiline && character == '\n')));
        // With MaxLength 10 and 3 of 8 units selected, 10 - (8 - 3) leaves room for 5. Text set by
        // code may exceed the limit, hence the floor of 0.
        int room = Math.Max(0, MaxLength - (Text.Length - (end - start)));
        // When the cut would fall between the halves of a surrogate pair, the whole pair is left
        // out.
        if (typed.Length > room)
            typed = typed[..(room > 0 && char.IsLowSurrogate(typed[room]) ? room - 1 : room)];

        string before = Text;
        Text = before[..start] + typed + before[end..];
        // The text is set first because MoveCaret clamps to its length; Changed comes last, so
        // handlers see both up to date.
        MoveCaret(start + typed.Length, select: false);
        if (Text != before)
            Changed.Raise(this);
    }

    private void Submit()
    {
        // The focus goes first, so that a handler of Submitted can give it to another widget and
        // have it stay there.
        UiRoot.Instance.Focus = null;
        Submitted.Raise(this);
    }
}
