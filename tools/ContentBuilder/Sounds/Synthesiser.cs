/*
 * Performs a recipe into WAV bytes, which are remembered under the revision and the recipe's text.
 * Chords and note texts are parsed first, to find and check the length before anything is
 * rendered. Loose tones and then tracks are summed on one tape, which is reverberated, looped or
 * trimmed, and scaled to the recipe's volume. The tones draw on one noise generator in that order,
 * so reordering the work changes the sound.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>Performs a recipe.</summary>
internal sealed class Synthesiser(SoundRecipe recipe, Location location)
{
    /// <summary>Performances are kept between builds. Raise this when one would come out differently.</summary>
    private const int Revision = 1;

    private const double MaxSeconds = 600;

    private readonly Tape _tape = new();
    /// <summary>
    /// The fixed seed gives a recipe the same noise whenever it is performed.
    /// </summary>
    private readonly Random _noise = new(1);

    /// <summary>The WAV file of a recipe.</summary>
    public static byte[] Perform(ImportContext context, SourceFile file) => context.Remember(
        $"sound {Revision} {file.Text}",
        () => new Synthesiser(context.Bind<SoundRecipe>(file.Json), file.Location).Perform());

    private static T Parse<T>(SourceValue source, Func<string, T> read)
    {
        try
        {
            // List items are joined with the bar sign, so a new item also starts a new bar.
            return read(source.IsArray ? string.Join('|', source.Items.Select(line => line.Text)) : source.Text);
        }
        catch (FormatException failure)
        {
            throw source.Error(failure.Message);
        }
    }

    private byte[] Perform()
    {
        int[][] chords = recipe.Chords is null ? [] : Parse(recipe.Chords, Notation.ReadChords);
        // The longest part sets the length: with 4 bars of chords and tracks of 8 and 2, the piece
        // has 8 and the short track plays four times. The appended value keeps Max from failing
        // when there are no tracks.
        int bars = recipe.Tracks.Select(track => Parse(NotesOf(track), Notation.Bars).Length).Append(chords.Length).Max();
        // Releases are not counted, so in a loop they ring on over the start.
        double seconds = recipe.Tones.Select(tone => tone.At + tone.Every * (tone.Repeat - 1) + tone.Length)
            .Append(bars * recipe.BarSeconds).Max();
        if (seconds is <= 0 or > MaxSeconds || recipe.BarSeconds <= 0)
            throw location.Error($"A sound must last longer than 0 and at most {MaxSeconds} seconds.");

        foreach (var tone in recipe.Tones)
            Play(tone);
        foreach (var track in recipe.Tracks)
            Play(track, Parse(NotesOf(track), notes => Notation.ReadNotes(notes, bars, chords, track.Octave)));

        // Reverb must come before the cut, so that its tail is folded into the loop or trimmed.
        if (recipe.Reverb > 0)
            _tape.Reverberate(recipe.Reverb);
        if (recipe.Loop)
            _tape.CloseLoop(seconds);
        else
            _tape.TrimSilence();
        return WavWriter.ToBytes(_tape.ToWaveform(recipe.Volume));
    }

    private SourceValue NotesOf(SoundRecipe.Track track) => track.Notes ?? throw location.Error("A track needs \"notes\".");

    private void Play(SoundRecipe.PlacedTone tone)
    {
        Sweep?[] sweeps = [tone.Pitch, tone.LowPass, tone.BandPass];
        double[] times = [tone.At, tone.Every, tone.Length, tone.Release];
        // Sweep.At divides by From, so 0 must not get through. A sweep that is not given matches
        // neither pattern.
        if (sweeps.Any(sweep => sweep is { From: <= 0 } or { To: <= 0 }) || times.Any(time => time is < 0 or > MaxSeconds))
            throw location.Error("A tone's frequencies must be above 0, and its times at least 0.");

        // Each repeat is rendered anew, so its noise differs.
        for (int i = 0; i < tone.Repeat; i++)
            _tape.Add(ToneRenderer.Render(tone, tone.Length, 1, _noise), tone.At + i * tone.Every, pan: tone.Pan);
    }

    private void Play(SoundRecipe.Track track, List<Notation.Note> notes)
    {
        var name = track.Instrument ?? throw location.Error("A track needs \"instrument\".");
        var tones = Instruments.ByName.GetValueOrDefault(name.Text)
            ?? throw name.Expected($"one of {string.Join(", ", Instruments.ByName.Keys)}");

        // A piece repeats few notes many times, so each is rendered once.
        foreach (var alike in notes.GroupBy(note => (note.Hertz, note.Length)))
        {
            foreach (var tone in tones)
            {
                float[] samples = ToneRenderer.Render(tone, alike.Key.Length * recipe.BarSeconds, alike.Key.Hertz, _noise);
                // Force is applied here and not in the rendering, so "x" and "o" of one length
                // share samples.
                foreach (var note in alike)
                    _tape.Add(samples, note.Start * recipe.BarSeconds, note.Force * track.Volume, track.Pan);
            }
        }
    }
}
