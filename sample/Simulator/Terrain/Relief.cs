namespace Marchward.Simulator.Terrain;

/// <summary>What stands on a tile.</summary>
public enum Relief
{
    None,
    Shrub,
    Tree,
    Wood,
    Firs,
    SnowyFirs,
    Hill,
    Mountain,
    SnowyMountain,
}
