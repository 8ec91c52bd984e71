/*
 * Wraps 16-bit samples in a WAV file held in memory; the writer is disposed before the bytes are
 * taken, because that completes the header.
 */
using System.Runtime.InteropServices;
using Marchward.Engine.Audio;
using NAudio.Wave;

namespace Marchward.ContentBuilder.Sounds;

internal static class WavWriter
{
    public static byte[] ToBytes(Waveform sound)
    {
        var file = new MemoryStream();
        using (var writer = new WaveFileWriter(file, new WaveFormat(sound.SampleRate, 16, sound.Channels)))
            writer.Write(MemoryMarshal.AsBytes(sound.Samples.AsSpan()));
        return file.ToArray();
    }
}
