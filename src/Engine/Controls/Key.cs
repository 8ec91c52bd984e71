namespace Marchward.Engine.Controls;

/// <summary>The keys that the game and its text fields know. Typed text comes apart from them.</summary>
public enum Key
{
    /// <summary>Also the device's Back.</summary>
    Escape,
    Enter,
    Tab,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    PageUp,
    PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
