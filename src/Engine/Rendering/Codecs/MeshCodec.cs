/*
 * Stores a mesh as five arrays, with nothing between them that tells one from another. Read's
 * initialisers run from top to bottom, so their order must stay that of the calls in Write.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

internal sealed class MeshCodec : AssetCodec<Mesh>
{
    protected override void Write(Mesh mesh, AssetWriter writer)
    {
        writer.WriteArray(mesh.Vertices);
        writer.WriteArray(mesh.Uvs);
        writer.WriteArray(mesh.Colors);
        writer.WriteArray(mesh.Tangents);
        writer.WriteArray(mesh.Triangles);
    }

    protected override Mesh Read(AssetReader reader) => new()
    {
        Vertices = reader.ReadArray<Vector3>(),
        Uvs = reader.ReadArray<Vector2>(),
        Colors = reader.ReadArray<Color>(),
        Tangents = reader.ReadArray<Vector4>(),
        Triangles = reader.ReadArray<int>(),
    };
}
