namespace Marchward.Server.World;

/// <summary>The errand of a march, which chooses its skin.</summary>
public enum RunType
{
    Hunt = 1,
    Mass = 2,
    Attack = 3,
    Gather = 4,
    Loot = 5,
    Release = 6,
    Scout = 7,
}
