/*
 * Decodes tones made by Ffmpeg in several formats and checks their shape and pitch, then checks
 * that cut or foreign data raises InvalidDataException.
 */
using Marchward.Engine.Audio;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Audio;

public sealed class SoundDecoderTests
{
    [Theory]
    [InlineData("wav")]
    [InlineData("wav -c:a pcm_s24le")]
    [InlineData("ogg -c:a libvorbis")]
    [InlineData("mp3")]
    public void Decodes_a_tone_and_refuses_it_cut_short(string format)
    {
        byte[] file = Ffmpeg.Make($"-f lavfi -i sine=frequency=440:duration=1 -ac 2 -f {format}");

        var sound = SoundDecoder.Decode(file);
        Assert.Equal((2, 44_100), (sound.Channels, sound.SampleRate));
        Assert.InRange(sound.Seconds, 0.99f, 1.08f);
        // Samples of the two channels alternate, so these 44,100 values are the half second from
        // 0.25 to 0.75, away from any padding at the ends.
        short[] halfSecond = sound.Samples[22_050..66_150];
        // Counts rises through zero by comparing each sample with the next of its own channel, two
        // places on. Halved for two channels, 440 Hz gives 220.
        Assert.InRange(halfSecond.Zip(halfSecond[2..]).Count(pair => pair.First < 0 && pair.Second >= 0) / 2, 219, 221);

        // Each frame of an MP3 file stands alone, so only one without a whole frame is damaged.
        int kept = format == "mp3" ? 60 : file.Length - 100;
        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode(file[..kept]));
    }

    [Theory]
    [InlineData("")]
    [InlineData("RIFF")]
    [InlineData("RIFF\u0004\0\0\0WAVE")]
    [InlineData("OggS and nothing that belongs in one")]
    [InlineData("just some text")]
    public void Refuses_what_is_no_sound(string file) =>
        Assert.Throws<InvalidDataException>(() => SoundDecoder.Decode([.. file.Select(letter => (byte)letter)]));
}
