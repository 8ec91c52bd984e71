using System.Runtime.CompilerServices;

namespace Marchward.Engine.Rendering;

public sealed partial class DrawList
{
    private DeviceVertex[] _vertices = new DeviceVertex[4096];
    private int[] _indices = new int[6144];
    private int _vertexCount;
    private int _indexCount;

    public ReadOnlySpan<DeviceVertex> Vertices => _vertices.AsSpan(0, _vertexCount);

    public ReadOnlySpan<int> Indices => _indices.AsSpan(0, _indexCount);

    private bool CanDraw => _slots != 0 || Join();

    /// <summary>Adds quads in world space: four vertices each, in order around the edge.</summary>
    public void AddQuads(ReadOnlySpan<Vertex> vertices) => AddQuads(vertices, Matrix4x4.Identity);

    public void AddQuads(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toWorld)
    {
        if (!CanDraw)
            return;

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

        if (indices.Length % 3 != 0 || vertices.IsEmpty || indices.ContainsAnyExceptInRange(0, vertices.Length - 1))
            throw new ArgumentException("The indices do not form triangles of these vertices.", nameof(indices));

        var target = Append(ref _indices, ref _indexCount, indices.Length);
        for (int i = 0; i < target.Length; i++)
            target[i] = _vertexCount + indices[i];

        AddVertices(vertices, toWorld);
    }

    public void AddMesh(Mesh mesh, in Matrix4x4 toWorld) => AddTriangles(mesh.Packed, mesh.Triangles, toWorld);

    /// <summary>Adds a sprite's quad with its pivot at the origin. The paint must hold the sprite's texture.</summary>
    public void AddSprite(Sprite sprite, in Matrix4x4 toWorld, Color color, Vector2 scale)
    {
        Vector2 min = sprite.Min * scale, size = sprite.Size * scale;
        AddSprite(
            sprite,
            (toWorld.X * min.X + toWorld.Y * min.Y + toWorld.W).AsVector3(),
            (toWorld.X * size.X).AsVector3(),
            (toWorld.Y * size.Y).AsVector3(),
            color);
    }

    /// <summary>Stretches a sprite from its lower left corner over two edges in world space.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void AddSprite(Sprite sprite, Vector3 corner, Vector3 right, Vector3 up, Color color)
    {
        if (!CanDraw)
            return;

        uint factor = ColorPacking.Pack(Shade(color.ToVector(), out uint glow));
        Vector2 min = sprite.UvMin, max = sprite.UvMax;
        AddQuadIndices(_vertexCount);
        var quad = Append(ref _vertices, ref _vertexCount, 4);
        quad[0] = new DeviceVertex(corner, min, factor, glow, _slots, 0);
        quad[1] = new DeviceVertex(corner + up, new Vector2(min.X, max.Y), factor, glow, _slots, 0);
        quad[2] = new DeviceVertex(corner + up + right, max, factor, glow, _slots, 0);
        quad[3] = new DeviceVertex(corner + right, new Vector2(max.X, min.Y), factor, glow, _slots, 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Span<T> Append<T>(ref T[] buffer, ref int used, int count)
    {
        if (used + count > buffer.Length)
            Array.Resize(ref buffer, Math.Max(used + count, buffer.Length * 2));

        used += count;
        return buffer.AsSpan(used - count, count);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void AddQuadIndices(int first)
    {
        var indices = Append(ref _indices, ref _indexCount, 6);
        indices[0] = indices[3] = first;
        indices[1] = first + 1;
        indices[2] = indices[4] = first + 2;
        indices[5] = first + 3;
    }

    private void AddVertices(ReadOnlySpan<Vertex> vertices, in Matrix4x4 toWorld)
    {
        var factor = Shade(Vector4.One, out uint glow);
        bool isUntinted = factor == Vector4.One;
        Vector2 uvScale = new(_uvTransform.X, _uvTransform.Y), uvOffset = new(_uvTransform.Z, _uvTransform.W);
        var target = Append(ref _vertices, ref _vertexCount, vertices.Length);
        for (int i = 0; i < target.Length; i++)
        {
            ref readonly var vertex = ref vertices[i];
            uint color = isUntinted
                ? Unsafe.BitCast<Color32, uint>(vertex.Color)
                : ColorPacking.Pack(((Color)vertex.Color).ToVector() * factor);
            target[i] = new DeviceVertex(
                Vector3.Transform(vertex.Position, toWorld), vertex.Uv * uvScale + uvOffset, color, glow, _slots, vertex.Data);
        }
    }
}
