namespace Marchward.Desktop.Windowing;

/// <summary>There is no display, or it has no OpenGL 3.3. The message is one line for the player.</summary>
public sealed class DisplayUnavailableException(string message) : Exception(message);
