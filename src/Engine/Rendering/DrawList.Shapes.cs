/*
 * Appends shapes to one vertex buffer and one index buffer, using the current paint. The Add
 * methods first ask CanDraw, which joins the open batch if the paint has no slots yet; when that
 * fails they add nothing. Vertices carry the slots of their textures in that batch. Indices count
 * from the start of the whole vertex buffer, not from the shape or the batch, and a batch is a run
 * of them.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

public sealed partial class DrawList
{
    private DeviceVertex[] _vertices = new DeviceVertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;

    /// <summary>
    /// The span is over the present array. Once an Append has grown the buffer, it still shows the
    /// old one, so take it again after adding shapes.
    /// </summary>
    public ReadOnlySpan<DeviceVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    /// <summary>
    /// PackSlots sets the top byte to 1, so joined slots are never 0. Join is therefore skipped
    /// until something zeroes them, as Choose and CloseBatch do.
    /// </summary>
    private bool CanDraw => _slots != 0 || Join();

    /// <summary>Adds quads in world space: four vertices each, in order around the edge.</summary>
    public void AddQuads(ReadOnlySpan<Vertex> vertices) => AddQuads(vertices, Matrix4x4.Identity);

    public void AddQuads(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toWorld)
    {
        if (!CanDraw)
            return;

        // Taken before the vertices are added, while the count is still the first one's index.
        // Vertices left over from a multiple of four get no indices: of six, the last two are not
        // drawn.
        int first = _vertexCount;
        AddVertices(vertices, toWorld);
        for (; first + 4 <= _vertexCount; first += 4)
            AddQuadIndices(first);
    }

    /// <summary>Adds triangles of either winding: three indices into <paramref name="vertices"/> each.</summary>
    public void AddTriangles(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, in Matrix4x4 toWorld)
    {
        if (indices.IsEmpty || !CanDraw)
            return;

        // Checked before anything is appended, so a throw leaves both buffers as they were.
        if (indices.Length % 3 != 0 || vertices.IsEmpty || indices.ContainsAnyExceptInRange(0, vertices.Length - 1))
            throw new ArgumentException("The indices do not form triangles of these vertices.", nameof(indices));

        // Must come before AddVertices, while _vertexCount is where this shape will start. With
        // 100 vertices in the list, index 2 becomes 102.
        var target = Append(ref _indices, ref _indexCount, indices.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = _vertexCount + indices[i];

        AddVertices(vertices, toWorld);
    }

    public void AddMesh(Mesh mesh, in Matrix4x4 toWorld) => AddTriangles(mesh.Packed, mesh.Triangles, toWorld);

    /// <summary>Adds a sprite's quad with its pivot at the origin. The paint must hold the sprite's texture.</summary>
    public void AddSprite(Sprite sprite, in Matrix4x4 toWorld, Color color, Vector2 scale) =>
        AddSprite(sprite, SpriteQuad.Of(sprite, toWorld, scale), color);

    /// <summary>Stretches a sprite from its lower left corner over two edges in world space.</summary>
    public void AddSprite(Sprite sprite, Vector3 corner, Vector3 right, Vector3 up, Color color) =>
        AddSprite(sprite, new SpriteQuad(corner.AsVector4(), right.AsVector4(), up.AsVector4()), color);

    /// <summary>
    /// Reserves elements at the end and returns them for the caller to fill; they may hold old
    /// data, so each must be written. A full buffer at least doubles: 4096 vertices and 4 more make
    /// 8192. Growing replaces the array, so spans taken from it earlier no longer reach the buffer.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Span<T> Append<T>(ref T[] buffer, ref int used, int count)
    {
        if (used + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(used + count, buffer.Length * 2));

        used += count;
        return buffer.AsSpan(used - count, count);
    }

    /// <summary>
    /// Splits the quad along the diagonal from its first corner to its third: a first of 8 gives 8,
    /// 9, 10 and 8, 10, 11. The vertices need not exist yet.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddQuadIndices(int first)
    {
        var indices = Append(ref _indices, ref _indexCount, 6);
        indices[0] = indices[3] = first;
        indices[1] = first + 1;
        indices[2] = indices[4] = first + 2;
        indices[5] = first + 3;
    }

    private void AddSprite(Sprite sprite, in SpriteQuad quad, Color color)
    {
        if (!CanDraw)
            return;

        // The indices go first, while _vertexCount is still the index of the sprite's first
        // corner.
        AddQuadIndices(_vertexCount);
        AddSpriteVertices(sprite, quad, color, _slots);
    }

    /// <summary>
    /// Goes round the edge from the lower left by way of the upper left, as AddQuadIndices expects.
    /// The slots are a parameter because Stage calls this before the batch is known.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddSpriteVertices(Sprite sprite, in SpriteQuad quad, Color color, uint slots)
    {
        uint factor = ColorPacking.Pack(Shade(color.ToVector(), out uint glow));
        var target = Append(ref _vertices, ref _vertexCount, 4);
        Vector2 min = sprite.UvMin, max = sprite.UvMax;
        target[0] = new(quad.Corner.AsVector3(), min, factor, glow, slots, 0);
        target[1] = new((quad.Corner + quad.Up).AsVector3(), new Vector2(min.X, max.Y), factor, glow, slots, 0);
        target[2] = new((quad.Corner + quad.Up + quad.Right).AsVector3(), max, factor, glow, slots, 0);
        target[3] = new((quad.Corner + quad.Right).AsVector3(), new Vector2(max.X, min.Y), factor, glow, slots, 0);
    }

    private void AddVertices(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toWorld)
    {
        var factor = Shade(Vector4.One, out uint glow);
        // With a factor of exactly one, the vertex colours are copied as they are. This relies on
        // Color32 having the size and byte order of the packed colour.
        bool isUntinted = factor == Vector4.One;
        Vector2 uvScale = new(_uvTransform.X, _uvTransform.Y), uvOffset = new(_uvTransform.Z, _uvTransform.W);
        var target = Append(ref _vertices, ref _vertexCount, vertices.Length);
        for (int i = 0; i < target.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            uint color = isUntinted
                ? Unsafe.BitCast<Color32, uint>(vertex.Color)
                : ColorPacking.Pack(((Color)vertex.Color).ToVector() * factor);
            var position = Vector3.Transform(vertex.Position, toWorld);
            target[i] = new DeviceVertex(position, vertex.Uv * uvScale + uvOffset, color, glow, _slots, vertex.Data);
        }
    }
}
