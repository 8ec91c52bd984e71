namespace Marchward.ContentBuilder.Sounds;

/// <summary>Reverberation: damped echoes side by side, then smeared by all-pass filters in a row.</summary>
internal static class Hall
{
    public const int TailSeconds = 2;

    private const float Feedback = 0.84f, Damping = 0.35f, Diffusion = 0.6f;

    // In samples. Primes, so that no two echoes keep falling together.
    private static readonly int[] EchoDelays = [593, 691, 773, 863, 967, 1069];
    private static readonly int[] SmearDelays = [227, 131, 53];

    /// <param name="spread">Samples added to every delay; a difference between the channels makes the hall wide.</param>
    public static void AddEchoes(float[] samples, float amount, int spread)
    {
        var wet = new float[samples.Length];
        foreach (int delay in EchoDelays)
        {
            var line = new float[delay + spread];
            float damped = 0;
            for (int i = 0; i < samples.Length; i++)
            {
                ref float echo = ref line[i % line.Length];
                wet[i] += echo;
                damped = echo + (damped - echo) * Damping;
                echo = samples[i] + damped * Feedback;
            }
        }

        foreach (int delay in SmearDelays)
        {
            var line = new float[delay + spread];
            for (int i = 0; i < wet.Length; i++)
            {
                ref float delayed = ref line[i % line.Length];
                float fed = wet[i] + delayed * Diffusion;
                (wet[i], delayed) = (delayed - fed * Diffusion, fed);
            }
        }

        for (int i = 0; i < samples.Length; i++)
            samples[i] += wet[i] * amount / 4;
    }
}
