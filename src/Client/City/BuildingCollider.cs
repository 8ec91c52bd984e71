namespace Marchward.Client.City;

/// <summary>The outline by which a building's base image is tapped.</summary>
public sealed class BuildingCollider
{
    public string BuildName { get; set; } = "";

    /// <summary>The polygon's corners, in the sprite's own space.</summary>
    public Vector2[] Paths { get; set; } = [];

    public Vector2 Offset { get; set; }
}
