namespace Marchward.Engine.Audio;

/// <summary>What one source's voices share. The main thread writes it and the mixer reads it.</summary>
internal sealed class Fader
{
    public float Volume { get; set; } = 1;

    public bool IsPaused { get; set; }

    public bool Loops { get; set; }
}
