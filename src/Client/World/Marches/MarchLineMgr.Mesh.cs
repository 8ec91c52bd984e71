/*
 * Turns the list of lines into the vertex data of the shared mesh. ReBuildMesh clears the dirty
 * flag and lets CalculateMesh clip each line to the view and write the visible ones, packed from
 * the front, into buffers that are allocated once at full size. Only the part that
 * LastVisiableLineCount covers is then handed to LinesMesh, because entries beyond it may be left
 * from an earlier, fuller rebuild.
 */
using System.Runtime.InteropServices;

namespace Marchward.Client.World.Marches;

// One quad for each line that can be seen.
public sealed partial class MarchLineMgr
{
    /// <summary>Visible lines beyond this many are not drawn.</summary>
    public const int LineMaxCount = 720;

    /// <summary>World units. The pattern repeats once in each width.</summary>
    public const float LineWidth = 0.2f;

    private const int Corners = 4, Indices = 6;

    /// <summary>
    /// Two triangles per quad, sharing the diagonal from corner 0 to corner 2. Quad 1 starts at
    /// corner 4 and gives 4, 5, 6, 4, 6, 7.
    /// </summary>
    private static readonly int[] Triangles =
        [.. Enumerable.Range(0, LineMaxCount).SelectMany(_ => new[] { 0, 1, 2, 0, 2, 3 }, (quad, i) => quad * Corners + i)];

    private readonly Vector3[] _vertices = new Vector3[LineMaxCount * Corners];
    private readonly Vector2[] _uvs = new Vector2[LineMaxCount * Corners];
    private readonly Color[] _colors = new Color[LineMaxCount * Corners];
    private readonly Vector4[] _tangents = new Vector4[LineMaxCount * Corners];

    public int LastVisiableLineCount { get; private set; }

    public void ReBuildMesh()
    {
        _meshIsDirty = false;
        CalculateMesh();

        int corners = LastVisiableLineCount * Corners;
        LinesMesh.Vertices = _vertices.AsSpan(0, corners);
        LinesMesh.Uvs = _uvs.AsSpan(0, corners);
        LinesMesh.Colors = _colors.AsSpan(0, corners);
        LinesMesh.Triangles = Triangles.AsSpan(0, LastVisiableLineCount * Indices);
        LinesMesh.Tangents = _tangents.AsSpan(0, corners);
    }

    /// <summary>Cuts a line to the view rectangle, after Liang and Barsky.</summary>
    /// <returns>False when none of it lies inside.</returns>
    public bool ViewClip(in LineInfo line, out LineInfo clipLine)
    {
        // Enter and leave are fractions of the way from start to end. With a view from x = 0 to
        // 10, a line from x = -5 to 15 enters at -5 / -20 = 0.25 and leaves at 15 / 20 = 0.75,
        // which cuts it to 0 and 10.
        var (start, way) = (line.StartPos, line.EndPos - line.StartPos);
        float enter = 0, leave = 1;
        clipLine = line;
        if (!ViewClipCore(-way.X, start.X - ViewLeftDown.X, ref enter, ref leave)
            || !ViewClipCore(way.X, ViewRightTop.X - start.X, ref enter, ref leave)
            || !ViewClipCore(-way.Y, start.Y - ViewLeftDown.Y, ref enter, ref leave)
            || !ViewClipCore(way.Y, ViewRightTop.Y - start.Y, ref enter, ref leave))
        {
            return false;
        }

        if (leave < 1)
            clipLine.EndPos = start + way * leave;
        if (enter > 0)
            clipLine.StartPos = start + way * enter;
        return true;
    }

    /// <summary>Narrows the visible stretch by one edge, which the line nears at <paramref name="p"/> from <paramref name="q"/> inside.</summary>
    private static bool ViewClipCore(float p, float q, ref float enter, ref float leave)
    {
        // The line runs parallel to this edge, so there is no crossing to divide for; it counts as
        // inside even when it lies exactly on the edge.
        if (p == 0)
            return q >= 0;

        if (p < 0)
            enter = MathF.Max(enter, q / p);
        else
            leave = MathF.Min(leave, q / p);
        // Once enter has passed leave, the line has left by one edge before coming in by another,
        // so none of it is visible.
        return enter <= leave;
    }

    private void CalculateMesh()
    {
        int count = 0;
        foreach (ref readonly var line in CollectionsMarshal.AsSpan(_lines))
        {
            // Only visible lines count towards the limit, so clipped ones use up no room; beyond
            // it, those later in the list are dropped.
            if (count == LineMaxCount)
                break;
            if (ViewClip(line, out var visible))
                CalculateLineRect(visible, count++ * Corners);
        }

        LastVisiableLineCount = count;
    }

    private void CalculateLineRect(in LineInfo line, int first)
    {
        // The way turned a quarter to the left, at half the width: a line going right, (1, 0),
        // gets the side (0, 0.1).
        var way = (line.EndPos - line.StartPos).Normalized;
        var side = new Vector2(-way.Y, way.X) * (LineWidth / 2);
        float repeats = line.Length / LineWidth;
        // A head piece fades out towards its end and a tail piece fades in from its start; for a
        // whole line faded equals its colour, so both ends match.
        var faded = line.IsPart ? line.Color with { A = 0 } : line.Color;
        var (startColor, endColor) = line.IsHeadPart ? (line.Color, faded) : (faded, line.Color);

        SetCorner(first, line.StartPos - side, new(1, 0), startColor);
        SetCorner(first + 1, line.StartPos + side, new(0, 0), startColor);
        SetCorner(first + 2, line.EndPos + side, new(0, repeats), endColor);
        SetCorner(first + 3, line.EndPos - side, new(1, repeats), endColor);
        // All four corners carry the same speed, so it stays constant across the quad.
        _tangents.AsSpan(first, Corners).Fill(new Vector4(line.Speed, 0, 0, 0));
    }

    private void SetCorner(int index, Vector2 point, Vector2 uv, Color color) =>
        (_vertices[index], _uvs[index], _colors[index]) = (point.WithZ(0), uv, color);
}
