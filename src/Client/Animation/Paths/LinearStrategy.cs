/*
 * Returns the node array itself, uncopied, so each segment has no points in between.
 */
namespace Marchward.Client.Animation.Paths;

public sealed class LinearStrategy : TweenPathStrategy
{
    public Vector3[] CreateNodes(Vector3[] points) => points;
}
