/*
 * Clamps each channel to 0 to 1, scales it to 255 and adds a half, so that cutting off the
 * fraction rounds: 0.5 gives 128. The shuffle then gathers the lowest byte of each lane, red
 * first.
 */
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Marchward.Engine.Rendering;

/// <summary>A colour as the four bytes of a device vertex.</summary>
internal static class ColorPacking
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint Pack(Vector4 color)
    {
        var scaled = Vector4.ClampNative(color, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        var words = Vector128.ConvertToInt32Native(scaled.AsVector128()).AsByte();
        return Vector128.Shuffle(words, Vector128.Create(0x0C080400u).AsByte()).AsUInt32().ToScalar();
    }
}
