namespace Marchward.Engine.Audio;

/// <summary>Sums the sounding voices. The main thread starts and stops them; the output reads from its own.</summary>
public sealed class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    private const int MaxVoices = 64;

    /// <summary>Louder sums are bent towards full scale, so that a crowded battle does not crackle.</summary>
    private const float Knee = 0.8f;

    private readonly Lock _lock = new();
    private readonly Voice[] _voices = new Voice[MaxVoices];
    private int _count;

    /// <summary>Fills the buffer with the next interleaved stereo frames.</summary>
    public void Read(Span<float> buffer)
    {
        buffer.Clear();
        lock (_lock)
        {
            for (int i = _count - 1; i >= 0; i--)
            {
                if (!_voices[i].AddTo(buffer))
                    RemoveAt(i);
            }
        }

        foreach (ref float sample in buffer)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
        }
    }

    /// <summary>When every voice is taken, the oldest one-shot gives way.</summary>
    internal void Start(Voice voice)
    {
        lock (_lock)
        {
            if (_count == MaxVoices)
                RemoveAt(Math.Max(0, Array.FindIndex(_voices, static voice => voice.IsOneShot)));
            _voices[_count++] = voice;
        }
    }

    internal void Stop(Fader fader, bool keepOneShots = false)
    {
        lock (_lock)
        {
            foreach (ref var voice in _voices.AsSpan(0, _count))
                voice.IsStopping |= voice.Fader == fader && !(keepOneShots && voice.IsOneShot);
        }
    }

    private void RemoveAt(int index)
    {
        Array.Copy(_voices, index + 1, _voices, index, --_count - index);
        _voices[_count] = default;
    }
}
