/*
 * Builds the land records that the map sends, and reads a few facts back from them. Each maker
 * fills one nested part, such as ResInfo or CastleInfo, and hands the record to At, which stamps
 * the position and the cell type. Other code tells lands apart mainly by which part is present, so
 * a maker must not fill a second one. Nothing is kept here.
 */
using Client2Server;

namespace Marchward.Server.World;

/// <summary>Makes the records of lands. Their times are server seconds.</summary>
public static class Lands
{
    /// <summary>
    /// The ids index HitPoints. Settlement also draws from Goblin up to, but not including, Dragon,
    /// so their order matters.
    /// </summary>
    public const int Goblin = 1, Wolf = 2, Ogre = 5, Dragon = 6;
    /// <summary>
    /// Troop sets this state on a field while it works there, and ErrandFor then offers no errand
    /// to it.
    /// </summary>
    public const int Gathered = 8;

    private const int ResType = 1, MonsterType = 2, RelicType = 3, CityType = 4, WonderType = 5, CampType = 6;
    private const int BodyType = 12, BossType = 13;
    private const int Bones = 6, Hoard = 7;

    /// <summary>By monster id, as in the table unitBase.</summary>
    private static readonly int[] HitPoints = [0, 800, 1000, 1200, 1600, 2400, 3600];

    public static Tile TileOf(NewEveryLandInfo land) => new(land.X, land.Y);

    /// <summary>
    /// Fields and bodies both fill ResInfo, so only the cell type separates them. Troop chooses
    /// between Loot and Gather by this.
    /// </summary>
    public static bool IsBody(NewEveryLandInfo land) => land.CellType == BodyType;

    public static Lord LordOf(CastleLandInfo city) =>
        new(city.PlayerId, city.PlayerName, new Alliance(city.AllianceId, city.AllianceName, city.AllianceShortName));

    public static NewEveryLandInfo Field(Tile tile, int kind, int level) =>
        At(tile, ResType, new() { ResInfo = new() { ResType = kind, Lv = level, ResNum = level * 500 } });

    /// <summary>
    /// The id must lie within HitPoints, from 0 to 6. An Ogre, id 5, starts with 2400 points, and
    /// only the Dragon takes the boss's cell type.
    /// </summary>
    public static NewEveryLandInfo Monster(Tile tile, int id, int leavesAt) => At(
        tile,
        id == Dragon ? BossType : MonsterType,
        new() { BossLandInfo = new() { BossId = id, BossHp = HitPoints[id], DisappearTime = leavesAt } });

    /// <summary>A monster's id is also its level.</summary>
    public static NewEveryLandInfo Body(Tile tile, int monsterId) => At(
        tile,
        BodyType,
        new() { ResInfo = new() { ResType = monsterId == Dragon ? Hoard : Bones, Lv = monsterId, ResNum = monsterId * 200 } });

    public static NewEveryLandInfo Relic(Tile tile, int id) => At(tile, RelicType, new() { RelicInfo = new() { RelicId = id } });

    public static NewEveryLandInfo Camp(Tile tile, Lord lord, int until) => At(tile, CampType, new()
    {
        BelongInfo = new() { PlayerId = lord.Id, PlayerName = lord.Name, BelongOverTime = until },
    });

    public static NewEveryLandInfo City(Tile tile, Lord lord, int level) => At(tile, CityType, new()
    {
        CastleInfo = new()
        {
            PlayerId = lord.Id,
            PlayerName = lord.Name,
            AllianceId = lord.Alliance.Id,
            AllianceName = lord.Alliance.Name,
            AllianceShortName = lord.Alliance.Tag,
            Lv = level,
        },
    });

    /// <summary>
    /// Without a holder the texts are empty rather than null, because protobuf string fields refuse
    /// null.
    /// </summary>
    public static NewEveryLandInfo Wonder(Tile tile, Lord? holder, int status, int until) => At(tile, WonderType, new()
    {
        WonderInfo = new()
        {
            WonderStatus = status,
            StatusOverTime = until,
            PlayerName = holder?.Name ?? "",
            AllianceId = holder?.Alliance.Id ?? 0,
            AllianceName = holder?.Alliance.Name ?? "",
            AllianceShortName = holder?.Alliance.Tag ?? "",
        },
    });

    /// <summary>
    /// Changes the given record and returns the same one. Tile (243, 241) gets the grid cell (240,
    /// 240), the first tile of its square of eight.
    /// </summary>
    private static NewEveryLandInfo At(Tile tile, int cellType, NewEveryLandInfo land)
    {
        (land.X, land.Y, land.GridX, land.GridY, land.CellType) = (tile.X, tile.Y, tile.Cell.X, tile.Cell.Y, cellType);
        return land;
    }
}
