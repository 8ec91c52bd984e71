namespace Marchward.Match3.Common;

/// <summary>
/// The 32-bit Mersenne Twister, MT19937. The server re-runs fights with it, so every bit is protocol.
/// </summary>
public sealed class MTRandom
{
    private const int Words = 624;
    private const int Middle = 397;
    private const uint Twist = 0x9908B0DF;
    private const uint UpperMask = 0x80000000;
    private const uint LowerMask = 0x7FFFFFFF;

    private readonly uint[] _mt = new uint[Words];
    private int _mti;

    public MTRandom(int seed) => init(unchecked((uint)seed));

#pragma warning disable RS0030 // This constructor is itself banned from the rules.
    /// <summary>Seeds from the clock: for cosmetic use only.</summary>
    public MTRandom() => init(unchecked((uint)DateTime.Now.Ticks));
#pragma warning restore RS0030

    public void init(uint seed)
    {
        _mt[0] = seed;
        for (uint i = 1; i < Words; i++)
            _mt[i] = unchecked(1812433253 * (_mt[i - 1] ^ (_mt[i - 1] >> 30)) + i);
        _mti = Words;
    }

    public uint GenerateUInt32()
    {
        if (_mti == Words)
            Regenerate();

        uint y = _mt[_mti++];
        y ^= y >> 11;
        y ^= (y << 7) & 0x9D2C5680;
        y ^= (y << 15) & 0xEFC60000;
        return y ^ (y >> 18);
    }

    /// <summary>In [0, 1).</summary>
    public double NextDouble() => GenerateUInt32() * (1.0 / (1L << 32));

    public double Sample() => NextDouble();

    public int Next() => Next(int.MaxValue);

    /// <summary>Below the magnitude of <paramref name="maxValue"/>. With no choice to make, nothing is drawn.</summary>
    public int Next(int maxValue)
    {
        double bound = Math.Abs((double)maxValue);
        return bound < 2 ? 0 : (int)(bound * NextDouble());
    }

    /// <summary>From the lower bound to below the upper, in whichever order they are given.</summary>
    public int Next(int minValue, int maxValue) => Math.Min(minValue, maxValue) + Next(maxValue - minValue);

    public void NextBytes(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = (byte)Next(256);
    }

    private void Regenerate()
    {
        for (int i = 0; i < Words; i++)
        {
            uint y = (_mt[i] & UpperMask) | (_mt[(i + 1) % Words] & LowerMask);
            _mt[i] = _mt[(i + Middle) % Words] ^ (y >> 1) ^ ((y & 1) * Twist);
        }

        _mti = 0;
    }
}
