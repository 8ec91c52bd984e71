namespace Marchward.Engine.Rendering;

/// <summary>
/// A corner of a triangle. Its colour is not premultiplied; a shader sees <c>Data</c> as <c>data</c>.
/// </summary>
public record struct Vertex(Vector3 Position, Vector2 Uv, Color32 Color, float Data = 0);
