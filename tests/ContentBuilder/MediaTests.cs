/*
 * Builds sounds and films from short recipes and checks the result by measuring it: pitch, length
 * and loudness from the samples, and a film by playing it and by asking ffprobe. Perform turns a
 * recipe into a waveform; the film test loads through the package folder instead. Faulty recipes
 * must stop the build with one error.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Audio;
using Marchward.Engine.Hosting;
using Marchward.Engine.Video;
using Marchward.Tests.Host;

namespace Marchward.Tests.ContentBuilder;

public sealed class MediaTests : EngineTest
{
    /// <summary>
    /// Notes are given by name, or by number as tones of the chord. For Am in octave 3, 2 is C3 at
    /// 130.8 Hz, and 6 is E4 at 329.6 Hz, since the three tones repeat an octave higher.
    /// </summary>
    [Theory]
    [InlineData("flute", "A4", 440)]
    [InlineData("harp", "Bb5", 932.3)]
    [InlineData("bass", "2", 130.8)]
    [InlineData("marimba", "6", 329.6)]
    public void Notes_are_in_tune(string instrument, string note, double hertz)
    {
        var sound = Perform($$"""{ "chords": "Am", "tracks": [{ "instrument": "{{instrument}}", "octave": 3, "notes": "{{note}}" }] }""");

        // Tries 241 pitches, a tenth of a semitone apart, from an octave below to an octave above.
        // Neighbours differ by about 0.6 percent, so only the middle one passes the 0.01 Hz check.
        double loudest = Enumerable.Range(-120, 241).Select(tenths => hertz * Math.Pow(2, tenths / 120.0)).MaxBy(Strength);
        Assert.Equal(hertz, loudest, 0.01);

        // Sums the first quarter second against a turning unit vector, which is one term of a
        // Fourier transform; the sum grows long when the sound holds that frequency. The index 2 *
        // i takes one of two interleaved channels.
        double Strength(double frequency) => Enumerable.Range(0, sound.SampleRate / 4)
            .Select(i => Complex.FromPolarCoordinates(sound.Samples[2 * i], Math.Tau * frequency * i / sound.SampleRate))
            .Aggregate(Complex.Add).Magnitude;
    }

    [Fact]
    public void A_loop_is_as_long_as_its_bars_and_rings_on_into_its_start()
    {
        // The bar sign and the new list entry both start a bar, so there are three of 0.5 s. The
        // only note comes in the second half of the last one.
        var sound = Perform("""
            { "loop": true, "volume": 0.5, "barSeconds": 0.5, "tracks": [{ "instrument": "bell", "notes": [". | .", ". C5"] }] }
            """);

        Assert.Equal(1.5f, sound.Seconds);
        Assert.Equal(0.5, sound.Samples.Max(sample => Math.Abs(sample)) / 32767.0, 0.001);
        // The tune opens with rests, so sound in the first samples can only be the bell's tail,
        // carried over from the end.
        Assert.True(sound.Samples[..200].Max() > 2000);
    }

    /// <summary>
    /// Where a line is expected, the mistake stands on the second line of the recipe, so an error
    /// that blames the whole file would fail.
    /// </summary>
    [Theory]
    [InlineData("a.sound.json", "{ \"tracks\": [{ \"instrument\": \"harp\",\n\"notes\": \"C4 H4\" }] }", "a.sound.json(2)")]
    [InlineData("a.sound.json", "{ \"tracks\": [{ \"notes\": \"C4\",\n\"instrument\": \"kazoo\" }] }", "a.sound.json(2)")]
    [InlineData("a.sound.json", "{ \"tones\": [{ \"wave\": \"sine\", \"pitch\": [0, 9] }] }", "above 0")]
    [InlineData("a.wav", "RIFF and no more", "cut short")]
    [InlineData("a.film.json", "{ \"shots\": [{ \"seconds\": 1, \"layers\": [\n{ \"art\": \"_gone.svg\" }] }] }", "a.film.json(2)")]
    public void A_bad_source_is_named(string path, string text, string expected)
    {
        using var content = new ContentFixture { [path] = text };

        Assert.Contains(expected, Assert.Throws<ContentException>(content.Build).Errors.Single().ToString());
    }

    [Fact]
    public void A_baked_film_plays_here_and_satisfies_ffprobe()
    {
        using var content = new ContentFixture
        {
            ["Video/_red.svg"] = """<svg viewBox="0 0 8 4"><rect width="8" height="4" fill="red"/></svg>""",
            ["Video/_a.sound.json"] = """{ "tones": [{ "wave": "sine", "pitch": 440, "length": 1 }] }""",
            ["Video/a.film.json"] = """
                { "width": 64, "height": 32, "rate": 10, "sound": "_a.sound.json",
                  "shots": [{ "seconds": 2, "layers": [{ "art": "_red.svg" }] }] }
                """,
        };
        Application.DataPath = content.Built.PackageFolder;
        var player = new SceneObject().Attach(new VideoPlayer { AutoStart = true });
        player.Open("Video/a.mp4");
        Host.Run(1);
        // The film is plain red. The bounds leave room because its JPEG frames do not keep colours
        // exactly.
        Host.RunUntil(() => player.Picture is { Pixels: [> 240, < 10, ..] }, seconds: 0);
        player.Close();

        string streams = Ffmpeg.Probe(
            "-count_frames -show_entries stream=codec_name,duration -of csv=p=0",
            Path.Combine(Application.StreamingPath, "Video/a.mp4"));
        // ffprobe prints a codec and a duration for each stream. The picture lasts the shot's 2 s,
        // and the shorter sound stays near 1 s instead of being drawn out to match.
        Assert.Matches(@"^mjpeg,2\.0+\s+pcm_s16le,1\.0\d+\s*$", streams);
    }

    private static Waveform Perform(string recipe)
    {
        // The fixture is gone once this returns, so callers work on samples that are already in
        // memory.
        using var content = new ContentFixture { ["a.sound.json"] = recipe };
        return content.Load<AudioClip>("a").Waveform!;
    }
}
