using Marchward.Engine.Tweening;

namespace Marchward.Client.Animation.Paths;

/// <summary>A uniform spline through the nodes. A path that ends where it starts has no corner at the joint.</summary>
public sealed class CatmullRomStrategy : TweenPathStrategy
{
    public Vector3[] CreateNodes(Vector3[] points)
    {
        if (points.Length < 2)
            return points;

        Vector3[] controls = points[0] == points[^1]
            ? [points[^2], .. points, points[1]]
            : [2 * points[0] - points[1], .. points, 2 * points[^1] - points[^2]];

        const int Steps = TweenPathManager.linePointCount;
        var created = new Vector3[(points.Length - 1) * Steps + 1];
        for (int i = 0; i < created.Length - 1; i++)
            created[i] = Route.Spline(controls, 1 + i / Steps, (float)(i % Steps) / Steps);

        created[^1] = points[^1];
        return created;
    }
}
