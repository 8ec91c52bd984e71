using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects.Scripts;

/// <summary>Draws a jagged line between two points, anew on every other frame.</summary>
public sealed class UVChainLightning : Component
{
    /// <summary>Bounds the line at 1,024 segments, whatever the template says.</summary>
    private const int MaxSplits = 10;

    private LineRenderer? _line;

    /// <summary>The spread below which a segment is not split further.</summary>
    [Authored] public float detail { get; set; } = 1;

    /// <summary>The spread of the first split; it halves with each further one.</summary>
    [Authored] public float displacement { get; set; } = 15;

    /// <summary>While set, it moves <see cref="endPos"/>.</summary>
    [Authored] public Transform? target { get; set; }

    /// <summary>While set, it moves <see cref="startPos"/>.</summary>
    [Authored] public Transform? start { get; set; }

    [Authored] public float yOffset { get; set; }

    public Vector3 startPos { get; set; }

    public Vector3 endPos { get; set; }

    /// <summary>Draws the line at once, so that a reused one never shows where it last was.</summary>
    public void Span(Vector3 from, Vector3 to)
    {
        (startPos, endPos) = (from, to);
        Redraw();
    }

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void FixedUpdate()
    {
        if (Time.Scale != 0 && Time.FrameCount % 2 == 0)
            Redraw();
    }

    private void Redraw()
    {
        if (_line?.Points is not { } points)
            return;

        if (target.IsAlive)
            endPos = target.Position + Vector3.UnitY * yOffset;
        if (start.IsAlive)
            startPos = start.Position + Vector3.UnitY * yOffset;

        points.Clear();
        Split(points, startPos, endPos, displacement, MaxSplits);
        points.Add(endPos);
    }

    private void Split(List<Vector3> points, Vector3 from, Vector3 to, float spread, int splitsLeft)
    {
        if (spread < detail || splitsLeft == 0)
        {
            points.Add(from);
            return;
        }

        var middle = (from + to) / 2 + (new Vector3(Rng.Value, Rng.Value, Rng.Value) - new Vector3(0.5f)) * spread;
        Split(points, from, middle, spread / 2, splitsLeft - 1);
        Split(points, middle, to, spread / 2, splitsLeft - 1);
    }
}
