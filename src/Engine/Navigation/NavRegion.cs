namespace Marchward.Engine.Navigation;

/// <summary>A rectangle of ground between two corners given as (x, z), tagged with an area from 0 to 31.</summary>
public sealed class NavRegion
{
    [Authored]
    public Vector2 Min { get; set; }

    [Authored]
    public Vector2 Max { get; set; }

    [Authored]
    public int Area { get; set; }
}
