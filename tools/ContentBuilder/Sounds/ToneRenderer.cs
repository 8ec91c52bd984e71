/*
 * Renders one tone sample by sample: Tune refreshes pitch and cutoff at intervals, Oscillate makes
 * the raw wave, Filter shapes it, and Render applies the envelope. The fields carry the phase, the
 * filter's memory and the plucked string from one sample to the next, so an instance serves a
 * single tone and its samples must be made in order. The random generator belongs to the caller
 * and goes on from where earlier tones left it.
 */
namespace Marchward.ContentBuilder.Sounds;

/// <summary>Turns one tone into samples.</summary>
internal sealed class ToneRenderer
{
    private const int Rate = Tape.SampleRate;

    /// <summary>Sweeps are looked up once in this many samples.</summary>
    private const int ControlInterval = 16;

    private const double VibratoHertz = 5.2;

    private readonly Tone _tone;
    private readonly double _unitHertz;
    private readonly Random _noise;
    private readonly double[] _string = [];
    private readonly double _stringTuning;
    private (int At, double Last, double TunerIn, double TunerOut) _stringState;
    private double _phase, _phaseStep;
    private double _cutoff, _band, _low;

    private ToneRenderer(Tone tone, double unitHertz, Random noise)
    {
        (_tone, _unitHertz, _noise) = (tone, unitHertz, noise);
        if (tone.Wave != Wave.Pluck)
            return;

        // The loop's averaging delays by half a sample; an all-pass makes up the fraction that is left.
        double period = Math.Clamp(Rate / (tone.Pitch.From * unitHertz), 4, Rate) - 0.5;
        // Taking off 0.2 keeps the leftover fraction between 0.2 and 1.2, and so the all-pass
        // coefficient between about -0.09 and 0.67. At 440 Hz the period is 49.61, which makes 49
        // samples and a fraction of 0.61.
        _string = new double[(int)(period - 0.2)];
        double fraction = period - _string.Length;
        _stringTuning = (1 - fraction) / (1 + fraction);
        // The string starts as a triangle that rises from -1 to 1 at 17% of its length and falls
        // back, roughened by noise.
        for (int i = 0; i < _string.Length; i++)
        {
            const double PluckPoint = 0.17;
            double along = (double)i / _string.Length;
            _string[i] = 2 * Math.Min(along / PluckPoint, (1 - along) / (1 - PluckPoint)) - 1 + 0.15 * Noise();
        }
    }

    /// <param name="unitHertz">What a frequency of 1 stands for.</param>
    public static float[] Render(Tone tone, double seconds, double unitHertz, Random noise)
    {
        var renderer = new ToneRenderer(tone, unitHertz, noise);
        var samples = new float[(int)((seconds + tone.Release) * Rate)];
        double level = tone.Volume;
        // The factor for one sample: after Decay seconds the level has fallen to 1/e, about 0.37.
        double fall = tone.Decay > 0 ? Math.Exp(-1 / (tone.Decay * Rate)) : 1;
        // At least one sample, since both are divisors below.
        double attack = Math.Max(1, tone.Attack * Rate), release = Math.Max(1, tone.Release * Rate);
        for (int i = 0; i < samples.Length; i++)
        {
            // This also runs at sample 0, which sets the phase step before the first Oscillate.
            if (i % ControlInterval == 0)
                renderer.Tune((double)i / Rate, tone.Glide > 0 ? tone.Glide : seconds);
            if (i > attack)
                level *= fall;

            double fade = Math.Min(1, (samples.Length - i) / release);
            samples[i] = (float)(renderer.Filter(renderer.Oscillate()) * level * Math.Min(1, i / attack) * fade * fade);
        }

        return samples;
    }

    /// <summary>Rounds off the jump of a saw or a square, which would otherwise alias.</summary>
    private static double Edge(double phase, double step) =>
        phase < step ? -Math.Pow(1 - phase / step, 2)
        : phase > 1 - step ? Math.Pow(1 + (phase - 1) / step, 2)
        : 0;

    private void Tune(double time, double glide)
    {
        double waver = _tone.Vibrato * Math.Min(1, time / 0.4) * Math.Sin(Math.Tau * VibratoHertz * time);
        // Counted in cycles per sample: 440 Hz gives about 0.02. The cap keeps the pitch under
        // half the sample rate.
        _phaseStep = Math.Min(0.49, _tone.Pitch.At(time / glide) * _unitHertz * Math.Pow(2, waver / 12) / Rate);
        // The cap keeps the tangent away from its pole at half the sample rate. Without a filter
        // the cutoff stays 0, and Filter passes samples through.
        if ((_tone.BandPass ?? _tone.LowPass) is { } filter)
            _cutoff = Math.Tan(Math.PI * Math.Min(0.45, filter.At(time / glide) * _unitHertz / Rate));
    }

    private double Oscillate()
    {
        _phase = (_phase + _phaseStep) % 1;
        // Edge is added where a wave jumps up and subtracted where it jumps down.
        return _tone.Wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * _phase),
            Wave.Triangle => 4 * Math.Abs(_phase - 0.5) - 1,
            Wave.Saw => 2 * _phase - 1 - Edge(_phase, _phaseStep),
            Wave.Square => (_phase < 0.5 ? 1 : -1) + Edge(_phase, _phaseStep) - Edge((_phase + 0.5) % 1, _phaseStep),
            Wave.Pluck => Ring(),
            _ => Noise(),
        };
    }

    private double Noise() => 2 * _noise.NextDouble() - 1;

    private double Ring()
    {
        var (at, last, tunerIn, tunerOut) = _stringState;
        double sample = _string[at], averaged = (sample + last) / 2;
        // The all-pass output goes back into the string for the next round. The averaging before
        // it makes the string fade, its high tones first.
        _string[at] = _stringTuning * (averaged - tunerOut) + tunerIn;
        _stringState = ((at + 1) % _string.Length, sample, averaged, _string[at]);
        return sample;
    }

    /// <summary>A two-pole state-variable filter, which stays stable while it is swept.</summary>
    private double Filter(double sample)
    {
        if (_cutoff == 0)
            return sample;

        double damping = _tone.BandPass is null ? 1.3 : 0.6;
        // Band and low depend on each other within one sample, so band is solved from the old
        // state first and low follows from it.
        double band = (_band + _cutoff * (sample - _low)) / (1 + _cutoff * (_cutoff + damping));
        double low = _low + _cutoff * band;
        (_band, _low) = (2 * band - _band, 2 * low - _low);
        return _tone.BandPass is null ? low : band;
    }
}
