/*
 * Supplies a ribbon with the points of a line in world space, either as authored or moved by the
 * object's transform.
 */
using System.Runtime.InteropServices;

namespace Marchward.Engine.Rendering;

public sealed class LineRenderer : RibbonRenderer
{
    private readonly List<Vector3> _worldPoints = [];

    [Authored]
    public List<Vector3> Points { get; set; } = [];

    /// <summary>When false the points are local and the line follows its object.</summary>
    [Authored]
    public bool UseWorldSpace { get; set; } = true;

    protected override ReadOnlySpan<Vector3> WorldPoints()
    {
        if (UseWorldSpace)
            return CollectionsMarshal.AsSpan(Points);

        // Refills one list on each call to avoid allocating, so a span returned earlier shows the
        // new points after the next call.
        var toWorld = Transform.LocalToWorld;
        _worldPoints.Clear();
        foreach (var point in Points)
            _worldPoints.Add(Vector3.Transform(point, toWorld));

        return CollectionsMarshal.AsSpan(_worldPoints);
    }
}
