namespace Marchward.ContentBuilder.Sounds;

/// <summary>An oscillator through a filter and an envelope: what every effect and instrument is made of.</summary>
/// <remarks>Times are seconds. Frequencies are hertz in an effect, and multiples of the note in an instrument.</remarks>
internal record Tone(Wave Wave)
{
    public Sweep Pitch { get; init; } = 1;

    public Sweep? LowPass { get; init; }

    public Sweep? BandPass { get; init; }

    /// <summary>How long the sweeps take; the tone's length when 0.</summary>
    public double Glide { get; init; }

    public double Volume { get; init; } = 1;

    public double Attack { get; init; } = 0.003;

    /// <summary>The time in which the tone falls to about a third; it holds when 0.</summary>
    public double Decay { get; init; }

    /// <summary>The fade that follows the tone's length.</summary>
    public double Release { get; init; } = 0.03;

    /// <summary>Depth of a slow waver in pitch, in semitones.</summary>
    public double Vibrato { get; init; }
}
