using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Ui;

namespace Marchward.Client.World.Caches;

/// <summary>What is known of the world map, whether it is drawn or not. Positions are tiles.</summary>
public sealed class BigMapCache : BaseCache
{
    public const int NoTile = -1;

    /// <summary>Seconds that the request indicator stays, so that it does not flicker.</summary>
    private const float IndicatorLingers = 0.2f;

    private readonly Dictionary<int, NewEveryLandInfo> _dicNewTileData = [];

    /// <summary>The tiles that arrived under each of the server's grid cells.</summary>
    private readonly Dictionary<int, List<int>> _bigTile2MapPos = [];

    /// <summary>From each tile of a city that covers several to its first. The server sends no such cities.</summary>
    private readonly Dictionary<int, int> _mapCity = [];

    /// <summary>The city that is to be shown moving in, or <see cref="NoTile"/>.</summary>
    public int MoveCityInTileId { get; set; } = NoTile;

    public int MoveCityOutTileId { get; set; } = NoTile;

    public Vector2 MapCenterPos { get; set; }

    /// <summary>The centre in world units.</summary>
    public Vector2 MapCenterPix { get; set; }

    /// <summary>A tile chosen during a request, to be marked after its reply.</summary>
    public Vector2 Jump2PosSelect { get; set; } = MapDefine.NO_SELECT_POS;

    /// <summary>Marches of other areas are not drawn.</summary>
    public int NowSeeAreaNo { get; set; }

    /// <summary>Where the world stage is to open.</summary>
    public Vector2 JumpWorldScenePos { get; set; } = MapDefine.NO_SELECT_POS;

    public bool JumpWorldScenePosSelect { get; set; }

    public Vector2 LastReqPos { get; set; } = MapDefine.NO_SELECT_POS;

    /// <summary>Where a change of scene would put the map; nothing sets it.</summary>
    public Vector2 ChgSceneSwitchPos { get; set; } = MapDefine.NO_SELECT_POS;

    /// <summary>Whether lands are being asked for. It drives the scripts' indicator.</summary>
    public bool IsReqMapData
    {
        get;
        set
        {
            field = value;
            if (value)
                LuaMgr.Instance.ShowReqMap(true);
            else
                UiTimers.Once(IndicatorLingers, HideIndicator);
        }
    }

    public override void OnInit()
    {
    }

    public void ResetCache()
    {
        ForceReqClearMap();
        (IsReqMapData, LastReqPos, ChgSceneSwitchPos) = (false, MapDefine.NO_SELECT_POS, MapDefine.NO_SELECT_POS);
    }

    public void ForceReqClearMap()
    {
        _dicNewTileData.Clear();
        _bigTile2MapPos.Clear();
        _mapCity.Clear();
    }

    public NewEveryLandInfo? GetNewTileData(Vector2 pos) => GetNewTileData(MapUtil.GetTileId(pos));

    public NewEveryLandInfo? GetNewTileData(int tileId) => _dicNewTileData.GetValueOrDefault(tileId);

    /// <summary>Cities that nobody holds come with the lands like any other, so there is nothing to add.</summary>
    public void AddNpcCity(Vector2 pos)
    {
    }

    public List<NewEveryLandInfo> GetAllCity() =>
        [.. _dicNewTileData.Values.Where(land => land.CellType == MapDefine.MapTypeCity)];

    /// <summary>The tile id of the city that covers a tile; 0 for none.</summary>
    public int CheckIsCity(Vector2 pos) => _mapCity.GetValueOrDefault(MapUtil.GetTileId(pos));

    /// <summary>A tile stays filed under the grid cell that it first came with.</summary>
    public void ChangeNewTileData(NewEveryLandInfo land)
    {
        int tileId = MapUtil.GetTileId(land.X, land.Y);
        if (_dicNewTileData.TryAdd(tileId, land))
            TilesOf(land.GridX, land.GridY).Add(tileId);
        else
            _dicNewTileData[tileId] = land;
    }

    public void ChangeNewLandDatas(IEnumerable<NewEveryLandInfo> lands)
    {
        foreach (var land in lands)
            ChangeNewTileData(land);
    }

    public void RemoveNewTileData(int tileId) => _dicNewTileData.Remove(tileId);

    /// <summary>Drops the lands of a grid cell.</summary>
    public void RemBigTileCache(int x, int y)
    {
        var tiles = TilesOf(x, y);
        tiles.ForEach(RemoveNewTileData);
        tiles.Clear();
    }

    public void DeleteTileDates(IEnumerable<RemoveXY>? cells)
    {
        foreach (var cell in cells ?? [])
            RemBigTileCache(cell.X, cell.Y);
    }

    private static void HideIndicator() => LuaMgr.Instance.ShowReqMap(false);

    private List<int> TilesOf(int gridX, int gridY)
    {
        int key = MapUtil.GetTileId(gridX, gridY);
        return _bigTile2MapPos.TryGetValue(key, out var tiles) ? tiles : _bigTile2MapPos[key] = [];
    }
}
