namespace Marchward.Engine.Audio;

/// <summary>An output without a device: each frame it records as much sound as time has passed.</summary>
public sealed class CapturedAudio : IAudioOutput
{
    private readonly List<float> _samples = [];
    private Mixer? _mixer;
    private double _framesOwed;

    public bool TryStart(Mixer mixer)
    {
        _mixer = mixer;
        FrameLoop.Register(FramePhase.Input, Record);
        return true;
    }

    /// <summary>The interleaved stereo samples recorded since the last call.</summary>
    public float[] Take()
    {
        float[] taken = [.. _samples];
        _samples.Clear();
        return taken;
    }

    public void Dispose() => FrameLoop.Unregister(FramePhase.Input, Record);

    private void Record()
    {
        _framesOwed += (double)Time.UnscaledDelta * Mixer.SampleRate;
        int frames = (int)_framesOwed;
        _framesOwed -= frames;

        var block = new float[frames * Mixer.Channels];
        _mixer?.Read(block);
        _samples.AddRange(block);
    }
}
