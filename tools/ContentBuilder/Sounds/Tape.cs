using Marchward.Engine.Audio;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>The stereo recording that a recipe's tones and notes are added to.</summary>
internal sealed class Tape
{
    public const int SampleRate = 22_050;

    /// <summary>What follows the last sample above this share of the peak is cut off.</summary>
    private const float Audible = 0.002f;

    private float[] _left = [], _right = [];

    /// <param name="pan">From -1, left, to 1, right.</param>
    public void Add(float[] samples, double at, double volume = 1, double pan = 0)
    {
        int start = (int)(at * SampleRate);
        Extend(start + samples.Length);
        var (right, left) = MathF.SinCos((float)((pan + 1) * Math.PI / 4));
        for (int i = 0; i < samples.Length; i++)
        {
            _left[start + i] += samples[i] * left * (float)volume;
            _right[start + i] += samples[i] * right * (float)volume;
        }
    }

    public void Reverberate(double amount)
    {
        Extend(_left.Length + Hall.TailSeconds * SampleRate);
        Hall.AddEchoes(_left, (float)amount, spread: 0);
        Hall.AddEchoes(_right, (float)amount, spread: 23);
    }

    /// <summary>Cuts the tape to a length and lays what rang on over its start, so that it loops without a seam.</summary>
    public void CloseLoop(double seconds)
    {
        int length = Math.Max(1, (int)(seconds * SampleRate));
        for (int i = length; i < _left.Length; i++)
        {
            _left[i % length] += _left[i];
            _right[i % length] += _right[i];
        }

        Resize(length);
    }

    public void TrimSilence()
    {
        float floor = Peak() * Audible;
        int length = _left.Length;
        while (length > 1 && MathF.Max(MathF.Abs(_left[length - 1]), MathF.Abs(_right[length - 1])) < floor)
            length--;
        Resize(length);
    }

    /// <param name="peak">The level of the loudest sample, from 0 to 1.</param>
    public Waveform ToWaveform(double peak)
    {
        float gain = (float)peak / MathF.Max(Peak(), 1e-6f);
        var samples = new short[2 * _left.Length];
        for (int i = 0; i < _left.Length; i++)
            (samples[2 * i], samples[2 * i + 1]) = (Waveform.Quantise(_left[i] * gain), Waveform.Quantise(_right[i] * gain));
        return new Waveform(samples, 2, SampleRate);
    }

    private float Peak() => _left.Concat(_right).DefaultIfEmpty().Max(MathF.Abs);

    private void Extend(int length)
    {
        if (length > _left.Length)
            Resize(length + SampleRate);
    }

    private void Resize(int length)
    {
        Array.Resize(ref _left, length);
        Array.Resize(ref _right, length);
    }
}
