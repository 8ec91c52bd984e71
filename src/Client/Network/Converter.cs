/*
 * Reverses the bytes of numbers, either always or only where the host's order differs from the
 * wanted one. The swapByteOrder overloads always reverse; GetBigEndian calls them on a
 * little-endian host and GetLittleEndian on a big-endian one, and otherwise the value comes back
 * unchanged. No state is kept between calls.
 */
using System.Buffers.Binary;

namespace Marchward.Client.Network;

/// <summary>Byte-order helpers. Each conversion is its own inverse, so it serves for reading and writing.</summary>
public static class Converter
{
    /// <summary>
    /// For example, 0x01020304 becomes 0x04030201.
    /// </summary>
    public static int swapByteOrder(int value) => BinaryPrimitives.ReverseEndianness(value);

    public static long swapByteOrder(long value) => BinaryPrimitives.ReverseEndianness(value);

    public static ushort swapByteOrder(ushort value) => BinaryPrimitives.ReverseEndianness(value);

    public static uint swapByteOrder(uint value) => BinaryPrimitives.ReverseEndianness(value);

    /// <summary>
    /// Swaps the raw 64 bits as a long; a numeric cast would drop the fraction.
    /// </summary>
    public static double swapByteOrder(double value) =>
        BitConverter.Int64BitsToDouble(swapByteOrder(BitConverter.DoubleToInt64Bits(value)));

    public static int GetBigEndian(int value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static long GetBigEndian(long value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static ushort GetBigEndian(ushort value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static uint GetBigEndian(uint value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    public static double GetBigEndian(double value) => BitConverter.IsLittleEndian ? swapByteOrder(value) : value;

    /// <summary>
    /// The int overload makes the host check: 1.0f has the bits 0x3F800000, which become 0x0000803F
    /// on a little-endian host.
    /// </summary>
    public static float GetBigEndian(float value) =>
        BitConverter.Int32BitsToSingle(GetBigEndian(BitConverter.SingleToInt32Bits(value)));

    public static int GetLittleEndian(int value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static ushort GetLittleEndian(ushort value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static uint GetLittleEndian(uint value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);

    public static double GetLittleEndian(double value) => BitConverter.IsLittleEndian ? value : swapByteOrder(value);
}
