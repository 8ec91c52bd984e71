namespace Marchward.Engine.Controls;

[Flags]
public enum KeyModifiers
{
    None = 0,
    Shift = 1,

    /// <summary>The key of shortcuts: Control, or Command.</summary>
    Control = 2,
    Alt = 4,
}
