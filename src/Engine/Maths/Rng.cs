namespace Marchward.Engine.Maths;

/// <summary>The main thread's random source, for looks. Rules that a server re-runs keep generators of their own.</summary>
public static class Rng
{
    private static Random _source = new();

    /// <summary>From 0 to 1.</summary>
    public static float Value => _source.NextSingle();

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cos, sin) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            var (sin, cos) = MathF.SinCos(Value * MathF.Tau);
            return new Vector3(new Vector2(cos, sin) * MathF.Sqrt(1 - z * z), z);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>From <paramref name="from"/> towards <paramref name="to"/>, which is excluded unless they are equal.</summary>
    public static int Range(int from, int to) =>
        from <= to ? _source.Next(from, to) : _source.Next(to, from) + 1;

    public static float Range(float from, float to) => from + (to - from) * Value;
}
