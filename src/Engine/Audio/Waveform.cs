namespace Marchward.Engine.Audio;

/// <summary>Decoded sound: interleaved 16-bit samples of one or two channels. Never changed, so threads share it.</summary>
public sealed record Waveform(short[] Samples, int Channels, int SampleRate)
{
    public int FrameCount => Samples.Length / Channels;

    public float Seconds => (float)FrameCount / SampleRate;

    public static short Quantise(float sample) => (short)MathF.Round(Math.Clamp(sample, -1, 1) * short.MaxValue);
}
