/*
 * Packs a colour into bytes and converts it implicitly to and from Color. The parameter order is
 * the memory layout.
 */
using System.Runtime.InteropServices;

namespace Marchward.Engine.Maths;

/// <summary>A colour in four bytes, laid out as vertices and textures hold it.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    public static implicit operator Color(Color32 color) =>
        Color.FromVector(new Vector4(color.R, color.G, color.B, color.A) / 255);

    public static implicit operator Color32(Color color)
    {
        // The half makes the truncating casts round to nearest: 0.5 becomes 127.5, then 128.
        // Clamping first keeps sums within 255.5.
        var bytes = Vector4.ClampNative(color.ToVector(), Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return new((byte)bytes.X, (byte)bytes.Y, (byte)bytes.Z, (byte)bytes.W);
    }
}
