/*
 * Builds instruments out of layered tones. Synthesiser looks a track's instrument up by name,
 * renders its layers one by one and adds them to the tape. Pitches and filter frequencies are
 * multiplied by the note's hertz, while times stay in seconds whatever the note. The helpers under
 * the table give the layer shapes that several instruments share: detuned saws, decaying sines and
 * filtered noise.
 */
using static Marchward.ContentBuilder.Sounds.Wave;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>The orchestra. Drums are struck without a note, so their frequencies are hertz.</summary>
internal static class Instruments
{
    /// <summary>
    /// A pair becomes a Sweep: on A4 the lute's low-pass glides from 12 * 440 = 5280 Hz to 880 Hz
    /// in 0.2 seconds. A single number is a sweep that stands still.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Tone[]> ByName = new Dictionary<string, Tone[]>
    {
        ["harp"] = [new(Pluck) { LowPass = 6, Decay = 0.7, Release = 1.1 }],
        ["lute"] =
        [
            new(Pluck) { Decay = 0.35, Release = 0.3 },
            new(Saw) { LowPass = (12, 2), Glide = 0.2, Volume = 0.3, Decay = 0.15, Release = 0.3 },
        ],
        ["bass"] =
        [
            new(Sine) { Attack = 0.008, Decay = 0.8, Release = 0.12 },
            new(Saw) { LowPass = (9, 3), Glide = 0.25, Volume = 0.5, Attack = 0.008, Decay = 0.5, Release = 0.12 },
        ],
        ["flute"] =
        [
            new(Sine) { Attack = 0.05, Decay = 4, Release = 0.12, Vibrato = 0.14 },
            new(Sine) { Pitch = 2, Volume = 0.22, Attack = 0.07, Decay = 2, Release = 0.1, Vibrato = 0.14 },
            new(Sine) { Pitch = 3, Volume = 0.08, Attack = 0.04, Decay = 1, Release = 0.1, Vibrato = 0.14 },
            new(Noise) { BandPass = 3, Volume = 0.09, Attack = 0.02, Decay = 0.12 },
        ],
        ["horn"] =
        [
            new(Saw) { LowPass = (1.2, 3.6), Glide = 0.1, Attack = 0.04, Decay = 3, Release = 0.16, Vibrato = 0.06 },
            new(Saw) { Pitch = 1.003, LowPass = (1, 2.6), Glide = 0.15, Volume = 0.4, Attack = 0.06, Release = 0.16 },
        ],
        ["strings"] = [Bow(1, 0.1), Bow(1.004, 0.05), Bow(0.9965, 0)],
        ["fiddles"] = [.. new[] { Bow(1, 0), Bow(1.005, 0) }.Select(bow => bow with { Attack = 0.015, Decay = 0.22, Release = 0.07 })],
        ["bell"] = [Partial(1, 1, 0.6), Partial(2, 0.3, 0.3), Partial(3, 0.1, 0.16), Partial(4.2, 0.08, 0.08)],
        ["marimba"] = [Partial(1, 1, 0.22), Partial(4, 0.25, 0.04)],
        ["timpani"] = [Partial(1, 1, 0.4), Partial(1.5, 0.5, 0.25), Partial(1.98, 0.3, 0.16), Hiss(7, 1, 0.03)],
        ["drum"] = [new(Sine) { Pitch = (150, 58), Glide = 0.08, Decay = 0.13, Release = 0.4 }, Hiss(700, 0.6, 0.02)],
        ["snare"] = [Hiss(2600, 0.9, 0.055), Partial(195, 0.45, 0.04)],
        ["shaker"] = [Hiss(7000, 1, 0.025) with { Attack = 0.012 }],
        ["cymbal"] = [Hiss(6200, 0.7, 0.45), Hiss(3400, 0.4, 0.2)],
    };

    /// <summary>
    /// Slight detuning makes stacked bows beat: at 440 Hz, pitches 1 and 1.004 lie 1.76 Hz apart.
    /// Decay stays 0, so the level holds until the release.
    /// </summary>
    private static Tone Bow(double pitch, double vibrato) =>
        new(Saw) { Pitch = pitch, LowPass = 4.5, Volume = 0.45, Attack = 0.3, Release = 0.55, Vibrato = vibrato };

    /// <summary>
    /// The level goes on falling through the release, so a short note still rings: three decay
    /// times leave about 5%, before the fade.
    /// </summary>
    private static Tone Partial(double pitch, double volume, double decay) =>
        new(Sine) { Pitch = pitch, Volume = volume, Decay = decay, Release = 3 * decay };

    /// <summary>
    /// The centre is a multiple of the note, so it is hertz only where the note counts as 1.
    /// </summary>
    private static Tone Hiss(double centre, double volume, double decay) =>
        new(Noise) { BandPass = centre, Volume = volume, Decay = decay, Release = 4 * decay };
}
