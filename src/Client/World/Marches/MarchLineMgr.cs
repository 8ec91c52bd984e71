using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Marches;

/// <summary>
/// Draws all march lines as one mesh, on its own object's renderer. Only what lies in a rectangle around the camera
/// goes into it, and it is rebuilt only when that or a line has changed.
/// </summary>
public sealed partial class MarchLineMgr : Component
{
    /// <summary>The length of each of the two pieces of a line that shows only its ends.</summary>
    public const float LineSegmentMax = 10;

    private readonly List<LineInfo> _lines = [];
    private uint _lineIdSeed;
    private bool _meshIsDirty;

    /// <summary>That of the map that was set up last; none without a map.</summary>
    public static MarchLineMgr? Instance { get; private set; }

    public Transform? FollowTrans { get; private set; }

    public Vector2 ViewRect { get; private set; }

    public Vector2 ViewOffset { get; private set; }

    public Vector2 ViewLeftDown { get; set; }

    public Vector2 ViewRightTop { get; set; }

    public Mesh LinesMesh { get; } = new() { Name = "MarchLines" };

    /// <summary>In the order of drawing; the tail of a split line comes just before its head.</summary>
    public IReadOnlyList<LineInfo> Lines => _lines;

    /// <param name="rect">The size of what is drawn, in world units.</param>
    public void SetFollowTarget(Transform target, Vector2 rect, Vector2 offset) =>
        (FollowTrans, ViewRect, ViewOffset) = (target, rect, offset);

    public void SetIsDirty() => _meshIsDirty = true;

    /// <returns>The line's id, which is never 0.</returns>
    public uint AddLine(LineInfo line)
    {
        line.ID = LineID();
        line.IsPart &= line.Length > LineSegmentMax;
        if (line.IsPart)
        {
            var piece = (line.EndPos - line.StartPos).Normalized * LineSegmentMax;
            _lines.Add(line with { StartPos = line.EndPos - piece, IsHeadPart = false });
            line = line with { EndPos = line.StartPos + piece, IsHeadPart = true };
        }

        _lines.Add(line);
        SetIsDirty();
        return line.ID;
    }

    public void RemoveLine(uint targetID)
    {
        for (int i = _lines.Count - 1; i >= 0; i--)
        {
            if (_lines[i].ID == targetID)
                _lines.RemoveAt(i);
        }

        SetIsDirty();
    }

    /// <summary>A point of the map's plane in space: its y becomes the depth.</summary>
    public static Vector3 V2ToV3(Vector2 v) => new(v.X, 0, v.Y);

    /// <inheritdoc cref="V2ToV3"/>
    public static Vector2 V3ToV2(Vector3 v) => new(v.X, v.Z);

    /// <summary>A development aid: weaves a net of 200 long lines.</summary>
    public void StressTest()
    {
        ViewRect = Vector2.One;
        for (int i = 0; i < 200; i += 2)
        {
            AddRandom(new(i, 0), new(i, 400));
            AddRandom(new(0, i), new(400, i));
        }

        void AddRandom(Vector2 start, Vector2 end) => AddLine(new LineInfo
        {
            StartPos = start,
            EndPos = end,
            Color = new Color(Rng.Value, Rng.Value, Rng.Value),
            Speed = Rng.Range(1, 4),
        });
    }

    protected override void Awake()
    {
        Instance = this;
        SceneObject.GetOrAddComponent<MeshRenderer>().Mesh = LinesMesh;
    }

    protected override void Update()
    {
        if (FollowTrans.IfAlive is { } followed)
        {
            var centre = followed.Position.XY + ViewOffset;
            var view = (centre - ViewRect / 2, centre + ViewRect / 2);
            _meshIsDirty |= view != (ViewLeftDown, ViewRightTop);
            (ViewLeftDown, ViewRightTop) = view;
        }

        if (_meshIsDirty)
            ReBuildMesh();
    }

    protected override void OnDestroy()
    {
        _lines.Clear();
        LinesMesh.Destroy();
        if (Instance == this)
            Instance = null;
    }

    private uint LineID() => _lineIdSeed = _lineIdSeed == uint.MaxValue ? 1 : _lineIdSeed + 1;

    /// <summary>A line between two world points.</summary>
    public record struct LineInfo
    {
        public uint ID { get; set; }
        public Vector2 StartPos { get; set; }
        public Vector2 EndPos { get; set; }
        public Color Color { get; set; }

        /// <summary>How fast its pattern flows.</summary>
        public float Speed { get; set; }

        /// <summary>A long line shows only its two ends, which fade towards the middle.</summary>
        public bool IsPart { get; set; }

        public bool IsHeadPart { get; set; }

        public readonly float Length => Vector2.Distance(StartPos, EndPos);
    }
}
