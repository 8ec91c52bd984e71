namespace Marchward.Client.Animation.Paths;

/// <summary>One named path of the path template.</summary>
public sealed class TweenPath : Component
{
    private Vector3[]? _createNodes;

    /// <summary>Queries are lower-cased, so a name with capitals is never found.</summary>
    [Authored] public string m_pathName { get; set; } = "";

    [Authored] public List<Vector3> m_nodes { get; set; } = [Vector3.Zero, Vector3.Zero];

    [Authored] public LineType m_lineType { get; set; } = LineType.CatmullRom;

    /// <summary>The points between and including the nodes. Content may store them; else they are made once.</summary>
    [Authored]
    public Vector3[] m_createNodes
    {
        get => _createNodes ??= strategy.CreateNodes([.. m_nodes]);
        set => _createNodes = value;
    }

    public int m_nodeCount => m_nodes.Count;

    private TweenPathStrategy strategy =>
        m_lineType == LineType.Linear ? new LinearStrategy() : new CatmullRomStrategy();

    public void CreateNodes() => _createNodes = strategy.CreateNodes([.. m_nodes]);
}
