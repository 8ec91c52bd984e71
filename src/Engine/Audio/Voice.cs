namespace Marchward.Engine.Audio;

/// <summary>One playing of a waveform in the mixer.</summary>
internal struct Voice(Waveform waveform, Fader fader, float volume, bool isOneShot)
{
    /// <summary>Changes of volume, pauses and stops glide over at most 5 ms, since a step would click.</summary>
    private const float GainPerFrame = 1 / (0.005f * Mixer.SampleRate);

    private double _position;
    private float _gain = fader.Volume * volume;

    public readonly Fader Fader => fader;

    public readonly bool IsOneShot => isOneShot;

    public bool IsStopping { get; set; }

    /// <summary>Adds the next frames to a stereo buffer; false once the voice is over.</summary>
    public bool AddTo(Span<float> buffer)
    {
        bool isHalting = IsStopping || fader.IsPaused;
        bool loops = fader.Loops && !isOneShot;
        float target = isHalting ? 0 : fader.Volume * volume;
        double step = (double)waveform.SampleRate / Mixer.SampleRate;
        var (samples, channels, _) = waveform;
        int frames = waveform.FrameCount;

        for (int i = 0; i + 1 < buffer.Length; i += Mixer.Channels)
        {
            if (isHalting && (_gain == 0 || _position == 0))
                return !IsStopping;

            _gain += Math.Clamp(target - _gain, -GainPerFrame, GainPerFrame);
            int frame = (int)_position;
            int from = frame * channels;
            int to = (frame + 1 < frames ? frame + 1 : loops ? 0 : frame) * channels;
            float between = (float)(_position - frame);
            float gain = _gain / short.MaxValue;
            buffer[i] += float.Lerp(samples[from], samples[to], between) * gain;
            buffer[i + 1] += float.Lerp(samples[from + channels - 1], samples[to + channels - 1], between) * gain;

            _position += step;
            if (_position < frames)
                continue;
            if (!loops)
                return false;
            _position %= frames;
        }

        return true;
    }
}
