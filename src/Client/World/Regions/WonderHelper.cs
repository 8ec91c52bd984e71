using Marchward.Client.Tables;
using Marchward.Client.Tables.Map;
using static Marchward.Client.World.MapDefine;

namespace Marchward.Client.World.Regions;

/// <summary>The regions that the tables fix on the map: wonders and monster areas. The first that holds a tile counts.</summary>
public sealed class WonderHelper : Singleton<WonderHelper>
{
    private const int BigWonderType = 1;

    private readonly List<WonderLocationRange> _rangeList = [];
    private readonly List<MonsterActivityLocationSt> _monsterList = [];

    /// <summary>Builds the regions, once.</summary>
    public void InitConfig()
    {
        if (_rangeList.Count > 0 || _monsterList.Count > 0)
            return;

        var config = ConfigManager.Instance;
        foreach (var location in config.DicWonderLocation.Values)
        {
            if (!config.DicWonder.TryGetValue(location.wondersType, out var wonder))
                continue;

            var range = new WonderLocationRange();
            range.InitData(location, wonder);
            _rangeList.Add(range);
        }

        _monsterList.AddRange(config.DicMonsterActivityLocation.Values);
    }

    public List<WonderLocationRange> GetAllWonders() => _rangeList;

    /// <summary>A land type from <see cref="MapTypeBigWonder"/> to <see cref="MapTypeBossBorder"/>; 0 outside them.</summary>
    public int GetLandTypeByPos(Vector2 mapPos)
    {
        InitConfig();
        foreach (var wonder in _rangeList)
        {
            bool isBig = wonder.WonderType == BigWonderType;
            if (IsWithin(mapPos, wonder.Start3, wonder.End3))
                return mapPos != wonder.Start4 ? MapTypeBorderWonder : isBig ? MapTypeBigWonder : MapTypeSmallWonder;
            if (IsWithin(mapPos, wonder.Start2, wonder.End2))
                return isBig ? MapTypeBlackBig : MapTypeBlack;
        }

        foreach (var area in _monsterList)
        {
            if (mapPos == new Vector2(area.baseCoordinate.x, area.baseCoordinate.y))
                return MapTypeBoss;
            if (IsWithin(mapPos, area.forbiddenCoordinate, area.forbiddenSize))
                return MapTypeBossBorder;
            if (IsWithin(mapPos, area.snowCoordinate, area.snowSize))
                return MapTypeBossArea;
        }

        return MapTypeBlank;
    }

    /// <summary>The id of the first tile of the wonder core or boss base that holds a tile; 0 for none.</summary>
    public int GetNpcTileId(Vector2 mapPos)
    {
        if (GetWonderLocationByPos(mapPos) is { } wonder)
            return MapUtil.GetTileId(wonder.Start4);

        foreach (var area in _monsterList)
        {
            if (IsWithin(mapPos, area.baseCoordinate, area.baseSize))
                return MapUtil.GetTileId(area.baseCoordinate.x, area.baseCoordinate.y);
        }

        return 0;
    }

    /// <summary>The wonder whose core holds a tile.</summary>
    public WonderLocationRange? GetWonderLocationByPos(Vector2 mapPos)
    {
        foreach (var wonder in _rangeList)
        {
            if (IsWithin(mapPos, wonder.Start4, wonder.End4))
                return wonder;
        }

        return null;
    }

    /// <summary>Empty on any tile but the first of a core.</summary>
    public string GetPictureByPos(Vector2 mapPos) => _rangeList.Find(wonder => wonder.Start4 == mapPos)?.Picture ?? "";

    private static bool IsWithin(Vector2 pos, Vector2 start, Vector2 end) =>
        pos.X >= start.X && pos.Y >= start.Y && pos.X < end.X && pos.Y < end.Y;

    private static bool IsWithin(Vector2 pos, Vector2_Int first, Vector2_Int size) =>
        pos.X >= first.x && pos.Y >= first.y && pos.X <= first.x + size.x - 1 && pos.Y <= first.y + size.y - 1;
}
