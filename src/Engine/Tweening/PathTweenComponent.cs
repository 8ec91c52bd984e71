namespace Marchward.Engine.Tweening;

/// <summary>Moves its object from where it stands through world points.</summary>
public sealed class PathTweenComponent : TweenComponent
{
    /// <summary>The starting point is number 0.</summary>
    public event Action<int>? WaypointReached;

    [Authored] public Vector3[] Waypoints { get; set; } = [];

    [Authored] public bool Smooth { get; set; }

    /// <summary>Returns to the starting point after the last waypoint.</summary>
    [Authored] public bool Closed { get; set; }

    protected override Tween Create(Tweener tweener)
    {
        var path = tweener.FollowPath(Transform, Waypoints, Duration, Smooth, Closed);
        path.WaypointReached += waypoint => WaypointReached?.Invoke(waypoint);
        return path;
    }
}
