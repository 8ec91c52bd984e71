/*
 * Draws pictures, plain rectangles and rounded rectangles as coloured triangles. Each method
 * computes its vertices on the stack, sets the paint on List and then adds the geometry with the
 * ToWorld transform. The static index tables are built once and fix the vertex order: a four by
 * four grid, row by row, for sliced pictures, and rings of OutlinePoints vertices for rounded
 * shapes.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Ui.Drawing;

internal sealed partial class Painter
{
    private const int PointsPerCorner = 12;
    private const int OutlinePoints = 4 * PointsPerCorner;

    /// <summary>
    /// Two triangles for each of nine cells. The cell at row 1, column 2 starts at vertex 6 and
    /// gives 6, 7, 11 and 6, 11, 10.
    /// </summary>
    private static readonly int[] SliceIndices =
    [
        .. from row in Enumerable.Range(0, 3)
           from column in Enumerable.Range(0, 3)
           from corner in (int[])[0, 1, 5, 0, 5, 4]
           select row * 4 + column + corner,
    ];

    /// <summary>
    /// Fans out from vertex 0, which covers the ring without gaps because the outline is convex.
    /// </summary>
    private static readonly int[] FanIndices =
        [.. Enumerable.Range(1, OutlinePoints - 2).SelectMany(i => (int[])[0, i, i + 1])];

    /// <summary>
    /// Joins a ring to the one stored right after it. The modulo closes the loop: point 47 connects
    /// to point 0.
    /// </summary>
    private static readonly int[] BandIndices =
    [
        .. from i in Enumerable.Range(0, OutlinePoints)
           let next = (i + 1) % OutlinePoints
           from index in (int[])[i, next, next + OutlinePoints, i, next + OutlinePoints, i + OutlinePoints]
           select index,
    ];

    /// <summary>Clockwise from the right, a quarter turn for each corner.</summary>
    private static readonly Vector2[] Directions =
    [
        .. from i in Enumerable.Range(0, OutlinePoints)
           let angle = (i / PointsPerCorner + i % PointsPerCorner / (PointsPerCorner - 1f)) * MathF.PI / 2
           select new Vector2(MathF.Cos(angle), MathF.Sin(angle)),
    ];

    public void DrawPicture(Picture picture, Rect area, Color32 color)
    {
        var sprite = picture.Sprite;
        if (!sprite.Texture.IsAlive || area.Width <= 0 || area.Height <= 0)
            return;

        if (sprite.AlphaTexture is null)
            List.SetPaint(sprite.Texture, isGrey: _isGrey);
        else
            List.SetPaint(null, sprite);

        // The vertical texture coordinates are swapped, so the area's minimum Y shows UvMax.Y.
        Vector2 uvStart = new(sprite.UvMin.X, sprite.UvMax.Y), uvEnd = new(sprite.UvMax.X, sprite.UvMin.Y);
        if (picture.Slice == Vector4.Zero)
        {
            Span<Vertex> quad = stackalloc Vertex[4];
            Quads.Fill(quad, area, uvStart, uvEnd, color);
            List.AddQuads(quad, ToWorld);
            return;
        }

        // Margins that do not fit shrink together. A middle drawn narrower than it was painted shows the band at its
        // centre: squeezed whole, it would pick a coarse mipmap and blur the margins' lines where they cross it.
        Vector2 near = new(picture.Slice.X, picture.Slice.Y), far = new(picture.Slice.Z, picture.Slice.W);
        // Margins of 30 and 30 in a width of 40 shrink by 2/3 to 20 each. An axis without margins
        // divides by zero, which gives infinity in floating point, and the minimum turns that into
        // 1.
        var squeeze = Vector2.Min(Vector2.One, area.Size / (near + far));
        var shown = Vector2.Max(Vector2.Zero, area.Size - (near + far) * squeeze);
        // With a picture 100 wide, margins of 20 and an area 70 wide, 30 of the middle's 60 units
        // are shown, so 15 are trimmed from each side.
        var trim = Vector2.Max(Vector2.Zero, picture.Size - near - far - shown) / 2;
        var uvPerUnit = (uvEnd - uvStart) / picture.Size;
        ReadOnlySpan<Vector2> stops = [area.Min, area.Min + near * squeeze, area.Max - far * squeeze, area.Max];
        ReadOnlySpan<Vector2> uvs =
            [uvStart, uvStart + (near + trim) * uvPerUnit, uvEnd - (far + trim) * uvPerUnit, uvEnd];
        Span<Vertex> grid = stackalloc Vertex[16];
        for (int i = 0; i < grid.Length; i++)
            grid[i] = new Vertex(new(stops[i % 4].X, stops[i / 4].Y, 0), new(uvs[i % 4].X, uvs[i / 4].Y), color);
        List.AddTriangles(grid, SliceIndices, ToWorld);
    }

    public void Fill(Rect area, Color32 color)
    {
        Span<Vertex> quad = stackalloc Vertex[4];
        Quads.Fill(quad, area, default, default, color);
        List.SetPaint(Texture.White, isGrey: _isGrey);
        List.AddQuads(quad, ToWorld);
    }

    /// <summary>
    /// A rounded rectangle whose edges, and those of the line just inside them, blend over one pixel.
    /// </summary>
    public void FillRounded(Rect area, float radius, Color fill, float lineWidth = 0, Color line = default)
    {
        // Half a pixel in local units, so the step from -blur to +blur spans one pixel. The lower
        // bound prevents division by zero.
        float blur = 0.5f / Math.Max(TruePixelScale, 0.1f);
        radius = Math.Min(radius, Math.Min(area.Width, area.Height) / 2);
        ReadOnlySpan<(float Inset, Color Color)> rings = lineWidth > 0
            ? [(-blur, line with { A = 0 }), (blur, line), (lineWidth - blur, line), (lineWidth + blur, fill)]
            : [(-blur, fill with { A = 0 }), (blur, fill)];

        Span<Vertex> vertices = stackalloc Vertex[rings.Length * OutlinePoints];
        for (int ring = 0; ring < rings.Length; ring++)
        {
            float inset = rings[ring].Inset;
            float reach = Math.Max(radius - inset, 0);
            Color32 color = rings[ring].Color;
            // Distance from the area's centre to the corner arcs' centres. For width 100, radius 8
            // and inset 0.5, reach is 7.5 and half is 42, which puts the edge at 49.5.
            var half = Vector2.Max(area.Size / 2 - new Vector2(inset + reach), Vector2.Zero);
            for (int i = 0; i < OutlinePoints; i++)
            {
                int corner = i / PointsPerCorner;
                // The signs must follow the quarter turns in Directions: (1, 1), (-1, 1), (-1,
                // -1), (1, -1).
                var side = new Vector2(corner is 0 or 3 ? 1 : -1, corner < 2 ? 1 : -1);
                var point = area.Center + side * half + Directions[i] * reach;
                vertices[ring * OutlinePoints + i] = new Vertex(new Vector3(point, 0), default, color);
            }
        }

        var toWorld = ToWorld;
        List.SetPaint(Texture.White, isGrey: _isGrey);
        // The innermost ring is filled solid; the bands between neighbouring rings then supply the
        // blends and the line.
        List.AddTriangles(vertices[^OutlinePoints..], FanIndices, toWorld);
        for (int ring = 1; ring < rings.Length; ring++)
            List.AddTriangles(vertices.Slice((ring - 1) * OutlinePoints, 2 * OutlinePoints), BandIndices, toWorld);
    }
}
