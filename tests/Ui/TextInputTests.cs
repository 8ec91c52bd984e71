/*
 * Checks a text field under pointer, hardware keyboard, clipboard and soft keyboard. Each test
 * starts with a new input that holds "hello" and lies at the root's origin, and gives it the focus
 * by a tap or RequestFocus before typing. At font size 20 a character is 10 wide, so x = 21 means
 * the caret position after the second letter.
 */
using Marchward.Engine.Controls;
using Marchward.Ui.Events;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Ui;

public sealed class TextInputTests : UiTest
{
    private readonly TextInput _input = new() { FontSize = 20, Size = new Vector2(200, 40), Text = "hello" };

    public TextInputTests() => Root.AddChild(_input);

    [Fact]
    public void The_pointer_places_the_caret_and_selects()
    {
        Host.Tap(At(21, 20));
        Host.Type("X");
        Assert.Equal("heXllo", _input.Text);

        // Selects from behind the X to past the end, so "llo" is cut; pasted at the start it gives
        // "lloheX".
        Host.Drag(At(31, 20), At(190, 20));
        Host.Press(Key.X, KeyModifiers.Control);
        Host.Press(Key.Home);
        Host.Press(Key.V, KeyModifiers.Control);
        Assert.Equal("lloheX", _input.Text);

        // A tap outside takes the focus away, so the typed text goes nowhere and the device is no
        // longer asked for text input.
        Host.Tap(At(400, 400));
        Host.Type("lost");
        Assert.Equal(("lloheX", false), (_input.Text, Input.WantsText));
    }

    [Fact]
    public void Editing_never_splits_a_character_or_passes_the_limit()
    {
        _input.MaxLength = 8;
        _input.RequestFocus();
        // The line break is dropped. An emoji takes two UTF-16 units, so the first brings the
        // length to 7 and the second would reach 9; it is left out whole rather than cut in half
        // at 8.
        Host.Type("\n😀😀");
        Assert.Equal("hello😀", _input.Text);
        Host.Press(Key.Backspace);
        // A letter and its combining accent are two units but one character, so Left steps over
        // both and Delete removes both.
        Host.Type("e\u0301");
        Host.Press(Key.Left);
        Host.Press(Key.Delete);
        Assert.Equal("hello", _input.Text);

        _input.Text = "";
        // Backspace in an empty field must do nothing and leave the field usable.
        Host.Press(Key.Backspace);
        Host.Type("a");
        Assert.Equal("a", _input.Text);
    }

    [Fact]
    public void A_password_is_not_copied_and_a_hidden_input_loses_the_focus()
    {
        _input.Password = true;
        _input.RequestFocus();
        Host.Press(Key.A, KeyModifiers.Control);
        Host.Press(Key.C, KeyModifiers.Control);
        _input.Visible = false;
        // The focus is checked after a frame has passed since the input was hidden.
        Host.Step();

        Assert.DoesNotContain("hello", Host.Device.Clipboard, StringComparison.Ordinal);
        Assert.Null(Root.Focus);
    }

    [Fact]
    public void A_soft_keyboard_edits_the_whole_text_and_submits_once()
    {
        var keyboard = new FakeKeyboard();
        Root.Keyboard = keyboard;
        int submitted = 0;
        _input.Submitted.Add(_ => submitted++);
        Host.Tap(At(20, 20));

        // The tap opened the keyboard with "hello", so the edit extends that text, and the next
        // frame copies the whole of it into the input.
        keyboard.Text += " there";
        Host.Step();
        Assert.Equal("hello there", _input.Text);
        keyboard.Done = true;
        // Done stays true for three frames, but only the first may submit. The null text shows
        // that the keyboard was closed.
        Host.Step(3);
        Assert.Equal((1, null), (submitted, keyboard.Text));
    }

    private sealed class FakeKeyboard : ISoftKeyboard
    {
        /// <summary>
        /// Null marks a closed keyboard: Open stores the field's text here and Close clears it.
        /// </summary>
        public string? Text { get; set; }

        public bool Done { get; set; }

        public bool SupportsCaret => false;

        public string? GetInput() => Text;

        public void Open(
            string text, bool autocorrection, bool multiline, bool secure, bool alert, string? textPlaceholder,
            int keyboardType, bool hideInput) => Text = text;

        public void Close() => Text = null;
    }
}
