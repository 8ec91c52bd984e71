using Marchward.Client.Effects;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Animation.Paths;

/// <summary>The registry of named paths. Nodes count from 0; a failing query is logged and answers nothing.</summary>
public sealed class TweenPathManager : IDisposable
{
    /// <summary>Created points per segment of a spline.</summary>
    public const int linePointCount = 100;

    private const string TemplatePath = "Templates/Character/2DAnimation/path";

    private readonly Dictionary<string, TweenPath> _paths = [];

    /// <summary>Loads the path template under <paramref name="parent"/> and registers its enabled paths.</summary>
    public TweenPathManager(SceneObject parent)
    {
        TweenPathRoot = TemplateLoads.ReadNow(TemplatePath, asInstance: true);
        if (TweenPathRoot is null)
            return;

        TweenPathRoot.Name = "TweenPathRoot";
        foreach (var path in TweenPathRoot.GetComponents<TweenPath>().Where(path => path.Enabled))
            AddPath(path.m_pathName, path);

        TweenPathRoot.Transform.SetParent(parent.Transform);
    }

    /// <summary>An empty registry.</summary>
    public TweenPathManager(string name) => _ = name;

    public SceneObject? TweenPathRoot { get; private set; }

    /// <summary>The first path of a name wins.</summary>
    public void AddPath(string name, TweenPath path) => _paths.TryAdd(name, path);

    public void RemovePath(string name) => _paths.Remove(name);

    /// <summary>The path's own array: do not change it.</summary>
    public Vector3[]? GetPath(string name) => Find(name, LogLevel.Info)?.m_createNodes;

    public Vector3[]? GetPathReversed(string name) => GetPath(name) is { } points ? [.. points.Reverse()] : null;

    public Vector3 GetNode(string name, int nodeIndex)
    {
        if (Find(name, LogLevel.Error) is not { } path)
            return Vector3.Zero;
        if (HasNode(path, nodeIndex))
            return path.m_nodes[nodeIndex];

        Log.Error("node Index is out of Array! Are you sure you wrote it correctly?");
        return Vector3.Zero;
    }

    /// <summary>A copy of the created points from one node to the other, both included.</summary>
    public Vector3[]? SubPathByNode(string name, int startIndex, int endIndex, bool isReversed)
    {
        if (Find(name, LogLevel.Info) is not { } path)
            return null;

        if (!HasNode(path, startIndex) || !HasNode(path, endIndex))
        {
            Log.Error("End Node is out of the Index,please check the path or Animation");
            return null;
        }

        int stride = (path.m_createNodes.Length - 1) / Math.Max(path.m_nodeCount - 1, 1);
        var (first, last) = (Math.Min(startIndex, endIndex), Math.Max(startIndex, endIndex));
        var points = path.m_createNodes[(first * stride)..(last * stride + 1)];
        if (isReversed != startIndex > endIndex)
            Array.Reverse(points);
        return points;
    }

    /// <summary>Puts the transform on the path's start and moves it to the end at an even speed.</summary>
    public void PathMove(Transform transform, string name, float speed)
    {
        if (GetPath(name) is not [var start, _, ..] points)
            return;

        transform.Position = start;
        Tweens.Transform.FollowPath(transform, points, new Route(points, isSmooth: false).Length / speed);
    }

    /// <summary>Destroys the loaded template; the registry keeps its entries.</summary>
    public void Dispose()
    {
        TweenPathRoot?.Destroy();
        TweenPathRoot = null;
    }

    internal static string DescribeMissing(string name) =>
        $"No path with that name ({name}) exists! Are you sure you wrote it correctly?";

    private static bool HasNode(TweenPath path, int index) => (uint)index < path.m_nodeCount;

    private TweenPath? Find(string name, LogLevel missingLevel)
    {
        name = name.ToLowerInvariant();
        if (!_paths.TryGetValue(name, out var path))
            Log.Write(missingLevel, DescribeMissing(name));
        return path;
    }
}
