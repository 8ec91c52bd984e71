namespace Marchward.Simulator.Terrain;

public enum SiteKind
{
    /// <summary>Open grass around a city.</summary>
    Home,

    /// <summary>Open grass around trodden earth.</summary>
    Wonder,

    /// <summary>Snow, with a gap around its middle through which the client's ice shows.</summary>
    Lair,

    Pond,
}

/// <summary>A round place that is laid out by hand instead of by the seed.</summary>
public readonly record struct Site(SiteKind Kind, int X, int Y, float Radius)
{
    public float DistanceTo(int x, int y) => MathF.Sqrt((x - X) * (x - X) + (y - Y) * (y - Y));
}
