namespace Marchward.Engine.Controls;

/// <summary>Either a key going down or repeating, or text that was typed.</summary>
public readonly record struct Keystroke(Key? Key, KeyModifiers Modifiers = default, string? Text = null);
