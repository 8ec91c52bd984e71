namespace Marchward.Simulator;

/// <summary>The keys of the cast's rows in the tables "solider", "unitBase" and "actionRole".</summary>
public static class UnitIds
{
    public const int Footman = 10000103, Archer = 10000203, Rider = 10000303, Catapult = 10000403, Trap = 10000503;

    public const int Aldric = 101, Sylva = 102, Ember = 103, Lumen = 104, Vesper = 105;

    public const int Goblin = 201, Wolf = 202, Skeleton = 203, Shaman = 204, Ogre = 205, Dragon = 206;
}
