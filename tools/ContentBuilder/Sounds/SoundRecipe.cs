using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>A sound as its source describes it: loose tones, tracks of notes, or both.</summary>
internal sealed record SoundRecipe
{
    /// <summary>The level of the loudest sample.</summary>
    public double Volume { get; init; } = 0.6;

    public double Reverb { get; init; }

    public bool Loop { get; init; }

    public double BarSeconds { get; init; } = 2;

    public SourceValue? Chords { get; init; }

    public PlacedTone[] Tones { get; init; } = [];

    public Track[] Tracks { get; init; } = [];

    internal sealed record PlacedTone(
        Wave Wave, double Length = 0.2, double At = 0, int Repeat = 1, double Every = 0, double Pan = 0) : Tone(Wave);

    /// <param name="Notes">A text, or a list of texts that follow one another.</param>
    /// <param name="Octave">Where the notes that are given as members of the chord lie.</param>
    internal sealed record Track(SourceValue? Instrument, SourceValue? Notes, double Volume = 1, double Pan = 0, int Octave = 4);
}
