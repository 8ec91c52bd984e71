namespace Marchward.Engine.Tweening;

/// <summary>
/// Moves a point from where it is through waypoints. A first waypoint at the start itself is dropped.
/// </summary>
public sealed class PathTween(
    Func<Vector3> get, Action<Vector3> set, Vector3[] waypoints, float duration, bool isSmooth, bool isClosed = false)
    : Tween(duration)
{
    private Route _route = null!;
    private int _lastWaypoint;
    private int _reached = -1;
    private int _loop;

    /// <summary>Raised once for each waypoint passed, also for several in one frame. The start is number 0.</summary>
    public event Action<int>? WaypointReached;

    protected override void Begin()
    {
        var start = get();
        List<Vector3> points = waypoints is [var first, ..] && first == start ? [.. waypoints] : [start, .. waypoints];
        if (isClosed)
            points.Add(start);

        _lastWaypoint = points.Count - 1;
        _route = new Route([.. points], isSmooth);
    }

    protected override void Apply(float progress)
    {
        set(_route.PointAt(progress, out int waypoint));
        if (Loop > _loop && !IsYoyo)
        {
            ReportUpTo(_lastWaypoint);
            _reached = -1;
        }

        _loop = Loop;
        ReportUpTo(waypoint);

        // Going back, the waypoint just passed is the one after the leg's own.
        int behind = progress <= 0 ? 0 : waypoint + 1;
        while (_reached > behind)
            Report(_reached - 1);
    }

    internal override void Rewind()
    {
        if (_reached >= 0)
            set(_route.PointAt(0, out _));

        (_reached, _loop) = (-1, 0);
        ResetClock();
    }

    private void ReportUpTo(int waypoint)
    {
        while (_reached < waypoint)
            Report(_reached + 1);
    }

    private void Report(int waypoint)
    {
        _reached = waypoint;
        WaypointReached?.Invoke(waypoint);
    }
}
