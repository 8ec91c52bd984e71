using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation.Players;

/// <summary>Writes a quad whose corners come as lower left, upper right, lower right, upper left.</summary>
internal static class QuadMesh
{
    /// <summary>The renderer's own mesh; a unit square when it has none.</summary>
    public static Mesh OwnQuad(this MeshRenderer renderer) =>
        renderer.SharedMesh is null ? renderer.Mesh = Mesh.CreateQuad() : renderer.Mesh;

    public static void SetUvs(this Mesh quad, Rect uv, bool isMirrored)
    {
        var (left, right) = isMirrored ? (uv.XMax, uv.X) : (uv.X, uv.XMax);
        quad.Uvs = [new(left, uv.Y), new(right, uv.YMax), new(right, uv.Y), new(left, uv.YMax)];
    }

    public static void SetCorners(this Mesh quad, Rect area) =>
        quad.Vertices = [new(area.Min, 0), new(area.Max, 0), new(area.XMax, area.Y, 0), new(area.X, area.YMax, 0)];
}
