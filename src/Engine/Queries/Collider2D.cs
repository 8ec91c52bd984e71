using Marchward.Engine.Rendering;

namespace Marchward.Engine.Queries;

/// <summary>An outline, seen along z, that <see cref="SceneQuery"/> finds while it is enabled.</summary>
public abstract class Collider2D : Component
{
    internal static readonly List<Collider2D> All = [];

    /// <summary>Moves the outline within the object's own space.</summary>
    [Authored]
    public Vector2 Offset { get; set; }

    protected abstract int CornerCount { get; }

    /// <summary>How far along the ray the outline is met; 0 from inside. The direction has unit length or none.</summary>
    internal float? Intersect(Vector2 origin, Vector2 direction)
    {
        bool isInside = false;
        float? nearest = null;
        Vector2 to = CornerCount > 0 ? WorldCorner(CornerCount - 1) - origin : default;
        for (int i = 0; i < CornerCount; i++)
        {
            (var from, to) = (to, WorldCorner(i) - origin);
            isInside ^= Polygon.CrossesToTheRight(from, to);

            float slant = Vector2.Cross(direction, to - from);
            if (slant == 0 || Vector2.Cross(from, direction) / slant is < 0 or > 1)
                continue;
            if (Vector2.Cross(from, to) / slant is >= 0 and var distance && !(distance >= nearest))
                nearest = distance;
        }

        return isInside ? 0 : nearest;
    }

    /// <summary>Whether it is drawn over the other: by its renderer's layer and order, then by being nearer.</summary>
    internal bool IsInFrontOf(Collider2D other) => Prominence().CompareTo(other.Prominence()) > 0;

    protected abstract Vector2 Corner(int index);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);

    private Vector2 WorldCorner(int index) => Transform.TransformPoint((Corner(index) + Offset).WithZ(0)).XY;

    private (int Layer, int Order, float Nearness) Prominence()
    {
        var renderer = GetComponentInChildren<Renderer>();
        return (SortingLayers.RankOf(renderer?.SortingLayer), renderer?.SortingOrder ?? 0, -Transform.Position.Z);
    }
}
