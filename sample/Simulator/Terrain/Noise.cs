namespace Marchward.Simulator.Terrain;

/// <summary>Random numbers from 0 to 1 that depend only on a seed and a place.</summary>
public readonly struct Noise(int seed)
{
    /// <summary>Unrelated from one tile to the next.</summary>
    public float At(int x, int y)
    {
        uint hash = unchecked((uint)x * 0x9E3779B1 + (uint)y * 0x85EBCA77 + (uint)seed * 0xC2B2AE3D);
        hash = (hash ^ hash >> 15) * 0x2C1B3C6D;
        hash = (hash ^ hash >> 12) * 0x297A2D39;
        return (hash >> 8) / (float)(1 << 24);
    }

    /// <summary>Rolling, with features about <paramref name="span"/> tiles across.</summary>
    public float Smooth(int x, int y, float span)
    {
        // Turned against the grid, or coasts and woods would line up with the tiles.
        float u = (0.8f * x + 0.6f * y) / span, v = (0.8f * y - 0.6f * x) / span;
        int left = (int)MathF.Floor(u), top = (int)MathF.Floor(v);
        float across = Ease(u - left), down = Ease(v - top);
        float upper = At(left, top) * (1 - across) + At(left + 1, top) * across;
        float lower = At(left, top + 1) * (1 - across) + At(left + 1, top + 1) * across;
        return upper * (1 - down) + lower * down;
    }

    private static float Ease(float t) => t * t * (3 - 2 * t);
}
