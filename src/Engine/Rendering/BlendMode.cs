namespace Marchward.Engine.Rendering;

/// <summary>How a colour meets what is under it. The first two share a batch.</summary>
public enum BlendMode
{
    Alpha,
    Additive,
    Multiply,
    Screen,

    /// <summary>Cut out at half alpha. Writes depth, and so hides whatever the same camera draws behind it.</summary>
    Opaque,
}
