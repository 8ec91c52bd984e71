namespace Marchward.Ui.Widgets;

public enum ButtonMode
{
    Push,

    /// <summary>Each click flips <see cref="Button.Selected"/>.</summary>
    Toggle,

    /// <summary>A click selects it; only code, a controller or a list takes the selection away.</summary>
    Radio,
}
