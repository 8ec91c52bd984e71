namespace Marchward.Simulator.Terrain;

/// <summary>
/// The two maps. The content builder draws their ground from this, and the server keeps its objects to its free land.
/// The sites match the tables "wonderLocation" and "monsterActivityLocation".
/// </summary>
public static class Realm
{
    /// <summary>The tables know only one map, so the emperor's throne has its place on both.</summary>
    private static readonly Site Throne = new(SiteKind.Wonder, 24, 24, Radius: 6);

    public static Landscape Big { get; } = new(size: 512, seed: 1066,
    [
        new(SiteKind.Home, 240, 240, Radius: 4),
        new(SiteKind.Pond, 234, 237, Radius: 2.2f),
        new(SiteKind.Wonder, 256, 256, Radius: 6),
        new(SiteKind.Wonder, 226, 256, Radius: 4),
        new(SiteKind.Wonder, 256, 224, Radius: 4),
        new(SiteKind.Lair, 220, 220, Radius: 8.5f),
        Throne,
    ]);

    public static Landscape Emperor { get; } = new(size: 50, seed: 800, [Throne]);
}
