namespace Marchward.Simulator.Terrain;

/// <summary>What lies at a corner between four tiles. Where two would share a tile, the later one here wins.</summary>
public enum Cover : byte
{
    Grass,
    Meadow,
    Moss,
    Earth,
    Snow,
    Water,
}
