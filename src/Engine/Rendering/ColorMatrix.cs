namespace Marchward.Engine.Rendering;

/// <summary>Recolours what is drawn. Each channel is its row times the colour (r, g, b, a), plus its offset.</summary>
public readonly record struct ColorMatrix(Vector4 Red, Vector4 Green, Vector4 Blue, Vector4 Alpha, Vector4 Offset)
{
    public static ColorMatrix Identity { get; } =
        new(Vector4.UnitX, Vector4.UnitY, Vector4.UnitZ, Vector4.UnitW, Vector4.Zero);
}
