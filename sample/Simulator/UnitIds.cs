namespace Marchward.Simulator;

/// <summary>The keys of the table "solider".</summary>
public static class SoldierIds
{
    public const int Footman = 10000103, Archer = 10000203, Rider = 10000303, Catapult = 10000403, Trap = 10000503;

    /// <summary>Grum's horde: goblins, shamans, wolves, ogres with boulders, and an ogre on the wall.</summary>
    public const int Goblins = 20000103, Shamans = 20000203, Wolves = 20000303, Ogres = 20000403, OgreOnTheWall = 20000503;
}

/// <summary>The rows of the table "unitBase" that lead troops.</summary>
public static class CaptainIds
{
    public const int Aldric = 1001, Sylva = 1002, Lumen = 1005, Grum = 1006, Shaman = 1007, Ember = 1009, Vesper = 1034;
}

/// <summary>Those who take part in hero fights, by their rows of the table "actionRole".</summary>
public static class FighterIds
{
    public const int Aldric = 101, Sylva = 102, Ember = 103, Lumen = 104, Vesper = 105;
    public const int Goblin = 201, Wolf = 202, Skeleton = 203, Shaman = 204, Ogre = 205, Dragon = 206;
}
