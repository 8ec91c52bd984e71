/*
 * Plays generated sounds through an AudioSource and checks the mixed output. The constructor
 * connects a CapturedAudio in place of a device; Sound makes mono clips from a function of time,
 * and LevelAfter runs the host and returns the last captured sample. Time adds up within a test,
 * so each expected level depends on the waits before it.
 */
using Marchward.Engine.Audio;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Audio;

public sealed class AudioSourceTests : EngineTest
{
    private const float Level = 0.5f;

    private readonly CapturedAudio _output = new();
    private readonly AudioSource _source = new SceneObject().AddComponent<AudioSource>();

    public AudioSourceTests() => Speakers.Connect(_output);

    public override void Dispose()
    {
        // Also runs after the test that has already disconnected, so Disconnect must accept a
        // second call.
        Speakers.Disconnect();
        base.Dispose();
    }

    [Fact]
    public void One_shots_add_up_under_the_volume_until_the_source_is_disabled()
    {
        _source.Volume = 0.5f;
        _source.PlayOneShot(Sound(1, _ => Level));
        Assert.Equal(0.25f, LevelAfter(0.1f), 0.001f);

        _source.PlayOneShot(Sound(0.2f, _ => Level), volume: 0.5f);
        // Adds 0.5 * 0.5 * 0.5 = 0.125 to the 0.25 already playing.
        Assert.Equal(0.375f, LevelAfter(0.1f), 0.001f);

        _source.Volume = 1;
        // The short sound has ended, and the new volume applies to the one still playing.
        Assert.Equal(0.5f, LevelAfter(0.2f), 0.001f);

        _source.Enabled = false;
        // Ignored while disabled, and the earlier sound does not come back on enabling either.
        _source.PlayOneShot(Sound(1, _ => Level));
        _source.Enabled = true;
        Assert.Equal(0, LevelAfter(0.1f));
    }

    [Fact]
    public void A_loop_pauses_resumes_and_starts_over()
    {
        (_source.Clip, _source.Loop) = (Sound(1, time => Level * time), true);
        _source.Play();
        // The clip is a ramp, so its level tells the position: 1.5 seconds into a one-second loop
        // is 0.5.
        Assert.Equal(Level * 0.5f, LevelAfter(1.5f), 0.005f);

        _source.Pause();
        Assert.Equal(0, LevelAfter(0.8f));
        Assert.False(_source.IsPlaying);

        _source.Play();
        // Play after Pause goes on from 0.5, whereas Play during playback, below, starts again
        // from 0.
        Assert.Equal(Level * 0.7f, LevelAfter(0.2f), 0.005f);
        Assert.Equal(0.7f, _source.Position, 0.001f);

        _source.Play();
        Assert.Equal(Level * 0.1f, LevelAfter(0.1f), 0.005f);
    }

    [Fact]
    public void A_din_stays_within_full_scale_and_spares_the_music()
    {
        (_source.Clip, _source.Loop) = (Sound(1, _ => Level), true);
        _source.Play();
        var bang = Sound(0.2f, _ => Level);
        for (int i = 0; i < 200; i++)
            _source.PlayOneShot(bang);

        // Unlimited, the 200 bangs would add up to 100. Once they have ended, the music is back at
        // its own level.
        Assert.InRange(LevelAfter(0.1f), 0.9f, 1);
        Assert.Equal(Level, LevelAfter(0.2f), 0.001f);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(120)]
    public void Without_a_device_a_clip_still_ends_on_time(int rate)
    {
        Speakers.Disconnect();
        _source.Clip = Sound(0.76f, _ => Level);
        _source.Play();
        int frames = 0;
        // The bound of one second lets a clip that never ends fail the range check instead of
        // hanging the test.
        for (; _source.IsPlaying && frames < rate; frames++)
            Host.Step(frameSeconds: 1f / rate);

        Assert.InRange((float)frames / rate, 0.76f, 0.76f + 1f / rate);
    }

    private static AudioClip Sound(float seconds, Func<float, float> levelAt)
    {
        const int Rate = 8000;
        var samples = Enumerable.Range(0, (int)(seconds * Rate)).Select(i => Waveform.Quantise(levelAt((float)i / Rate)));
        return new AudioClip(new Waveform([.. samples], 1, Rate));
    }

    private float LevelAfter(float seconds)
    {
        Host.Run(seconds);
        return _output.Take()[^1];
    }
}
