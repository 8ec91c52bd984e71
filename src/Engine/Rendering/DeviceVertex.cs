using System.Runtime.InteropServices;

namespace Marchward.Engine.Rendering;

/// <summary>A vertex as the device reads it. Each <c>uint</c> is four bytes, lowest first.</summary>
/// <param name="Color">Red, green, blue and alpha, not premultiplied.</param>
/// <param name="Glow">Red, green and blue that are added, then how grey the texture is.</param>
/// <param name="Slots">The texture's slot, the alpha texture's or 255, 1 when additive, and a 1.</param>
[StructLayout(LayoutKind.Sequential)]
public record struct DeviceVertex(Vector3 Position, Vector2 Uv, uint Color, uint Glow, uint Slots, float Data)
{
    internal static uint PackSlots(int texture, int? alphaTexture, bool isAdditive) =>
        (uint)(texture | (alphaTexture ?? 255) << 8 | (isAdditive ? 1 : 0) << 16 | 1 << 24);
}
