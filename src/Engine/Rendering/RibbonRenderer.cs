namespace Marchward.Engine.Rendering;

/// <summary>A strip through points in the world that turns its face to the camera. u runs along it, v across.</summary>
public abstract class RibbonRenderer : Renderer
{
    [Authored]
    public float StartWidth { get; set; } = 0.1f;

    [Authored]
    public float EndWidth { get; set; } = 0.1f;

    [Authored]
    public Color StartColor { get; set; } = Color.White;

    [Authored]
    public Color EndColor { get; set; } = Color.White;

    /// <summary>The length in units after which the texture repeats; 0 stretches it over the whole strip.</summary>
    [Authored]
    public float TileLength { get; set; }

    public override Bounds Bounds => Bounds.Around(WorldPoints(), Math.Max(StartWidth, EndWidth) / 2);

    /// <summary>The points from start to end, valid until the next call.</summary>
    protected abstract ReadOnlySpan<Vector3> WorldPoints();

    protected internal override void Draw(DrawList list)
    {
        var points = WorldPoints();
        float length = 0;
        for (int i = 1; i < points.Length; i++)
            length += Vector3.Distance(points[i - 1], points[i]);

        if (!(length > 0))
            return;

        list.SetPaint(SharedMaterial, overrides: Overrides);
        var forward = list.ViewRotation * Vector3.UnitZ;
        Vertex lastLeft = default, lastRight = default;
        float travelled = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var incoming = points[i] - points[Math.Max(i - 1, 0)];
            var outgoing = points[Math.Min(i + 1, points.Length - 1)] - points[i];
            travelled += incoming.Length();

            float fraction = travelled / length;
            float u = TileLength > 0 ? travelled / TileLength : fraction;
            var across = Vector3.Cross(forward, incoming.Normalized + outgoing.Normalized).Normalized
                * (float.Lerp(StartWidth, EndWidth, fraction) / 2);
            Color32 color = Color.Lerp(StartColor, EndColor, fraction);
            var left = new Vertex(points[i] + across, new Vector2(u, 1), color);
            var right = new Vertex(points[i] - across, new Vector2(u, 0), color);
            if (i > 0)
                list.AddQuads([lastRight, lastLeft, left, right]);

            (lastLeft, lastRight) = (left, right);
        }
    }
}
