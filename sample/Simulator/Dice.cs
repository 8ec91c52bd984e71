namespace Marchward.Simulator;

/// <summary>A seeded generator of our own, so that a seed gives the same report on every runtime.</summary>
internal sealed class Dice(int seed)
{
    private ulong _state = (uint)seed;

    /// <summary>From 0 up to, but not including, 1.</summary>
    public double Next()
    {
        ulong bits = _state += 0x9E3779B97F4A7C15;
        bits = (bits ^ bits >> 30) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ bits >> 27) * 0x94D049BB133111EB;
        return ((bits ^ bits >> 31) >> 11) / (double)(1UL << 53);
    }

    public bool Chance(double share) => Next() < share;

    /// <summary>The value, give or take a fifth.</summary>
    public double Vary(double value) => value * (0.8 + 0.4 * Next());

    public T Pick<T>(IReadOnlyList<T> items) => items[(int)(Next() * items.Count)];
}
