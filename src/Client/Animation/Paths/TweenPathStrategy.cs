namespace Marchward.Client.Animation.Paths;

/// <summary>
/// Turns the nodes of a path into the points that movers pass through, equally many for each segment.
/// </summary>
public interface TweenPathStrategy
{
    Vector3[] CreateNodes(Vector3[] points);
}
