using System.Runtime.InteropServices;
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>
/// Triangles of either winding. Each setter copies its values into buffers that are reused. A channel shorter than
/// <see cref="Vertices"/> is padded: white, or zero.
/// </summary>
public sealed class Mesh : Asset
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector4> _tangents = [];
    private readonly List<int> _triangles = [];
    private readonly List<Vertex> _packed = [];
    private Bounds _bounds;
    private bool _isPacked;

    public ReadOnlySpan<Vector3> Vertices
    {
        get => CollectionsMarshal.AsSpan(_vertices);
        set => Replace(_vertices, value);
    }

    public ReadOnlySpan<Vector2> Uvs
    {
        get => CollectionsMarshal.AsSpan(_uvs);
        set => Replace(_uvs, value);
    }

    public ReadOnlySpan<Color> Colors
    {
        get => CollectionsMarshal.AsSpan(_colors);
        set => Replace(_colors, value);
    }

    /// <summary>A shader sees each tangent's x as <c>data</c>.</summary>
    public ReadOnlySpan<Vector4> Tangents
    {
        get => CollectionsMarshal.AsSpan(_tangents);
        set => Replace(_tangents, value);
    }

    /// <summary>Three indices into <see cref="Vertices"/> for each triangle.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => CollectionsMarshal.AsSpan(_triangles);
        set => Replace(_triangles, value);
    }

    /// <summary>The box around the vertices, always up to date.</summary>
    public Bounds Bounds
    {
        get
        {
            Pack();
            return _bounds;
        }
    }

    internal ReadOnlySpan<Vertex> Packed
    {
        get
        {
            Pack();
            return CollectionsMarshal.AsSpan(_packed);
        }
    }

    /// <summary>A unit square in the x-y plane: lower left, upper right, lower right, upper left.</summary>
    public static Mesh CreateQuad() => new()
    {
        Name = "Quad",
        Vertices = [new(-0.5f, -0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0)],
        Uvs = [new(0, 0), new(1, 1), new(1, 0), new(0, 1)],
        Triangles = [0, 1, 2, 1, 0, 3],
    };

    public Mesh Copy() => new()
    {
        Name = Name,
        Vertices = Vertices,
        Uvs = Uvs,
        Colors = Colors,
        Tangents = Tangents,
        Triangles = Triangles,
    };

    public void Clear()
    {
        Vertices = [];
        Uvs = [];
        Colors = [];
        Tangents = [];
        Triangles = [];
    }

    private void Replace<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        CollectionsMarshal.SetCount(channel, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(channel));
        _isPacked = false;
    }

    private void Pack()
    {
        if (_isPacked)
            return;

        _isPacked = true;
        _bounds = Bounds.Around(Vertices);
        _packed.Clear();
        for (int i = 0; i < _vertices.Count; i++)
        {
            _packed.Add(new Vertex(
                _vertices[i],
                i < _uvs.Count ? _uvs[i] : default,
                i < _colors.Count ? _colors[i] : Color.White,
                i < _tangents.Count ? _tangents[i].X : 0));
        }
    }
}
