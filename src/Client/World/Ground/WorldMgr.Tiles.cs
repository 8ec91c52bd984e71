/*
 * Draws one tile of the window from pooled sprite cells. CreateTile registers a record, places its
 * base cell and hands both to ShowTileSurface, which picks water, ice or plain ground; on ice and
 * plain ground SetShowLayer then adds the background piece and the decoration. The extra cells are
 * stored in the record too, because TileTransformData.Clear returns to the pool just what the
 * record holds. PlaceCell reads the record's PixPos, so that must be set first.
 */
using Marchward.Client.App.Device;
using Marchward.Client.World.Art;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Pools;
using Marchward.Client.World.Regions;
using Marchward.Engine.Rendering;
using static Marchward.Client.World.WorldMapLayer;

namespace Marchward.Client.World.Ground;

// How one tile is drawn. A low-end device gets plain pictures for water and ice.
public sealed partial class WorldMgr
{
    private const string OpenWater = "r00", WaterSprite = "rh00", PlainWaterSprite = "blackGround";

    /// <summary>The names of a shore piece on even tiles and of its waves, kept so that building allocates nothing.</summary>
    private readonly Dictionary<string, (string Even, string Waves)> _shoreNames = [];

    private static WorldResMgr Res => WorldResMgr.Instance;

    private static bool IsLowDevice => DeviceOperatMgr.Instance.IsLowDevice();

    public void CreateTile(Vector2 mapPos, int tileId)
    {
        var record = _dicCurViewTiles[tileId] = TileTransformPool.Instance.GetTileData();
        (record.MapPos, record.PixPos) = (mapPos, MapUtil.Instance.ChangeMapPos2WorldPoint(mapPos));
        record.Cell = PlaceCell(record);
        ShowTileSurface(record.Cell, record);
        if (Cache.GetNewTileData(tileId) is { } land)
            WorldObjsMgr.Instance.ShowTileByLandInfo(land);
    }

    public void ShowTileSurface(Transform cell, TileTransformData record)
    {
        // The window can reach past the edge of the map; such a tile gets water at order 0, with
        // no lookup of marks or images.
        if (!MapUtil.InMapRange(record.MapPos))
        {
            ShowWaves(cell, WaterSprite, 0);
            return;
        }

        if (LoaderHelper.Instance.GetMarkType(record.MapPos) == MapDefine.MarkWater)
        {
            // Returning here skips SetShowLayer, which leaves ShowTra free to hold the waves of a
            // shore.
            ShowWater(cell, record);
            return;
        }

        if (WonderHelper.Instance.GetLandTypeByPos(record.MapPos) is MapDefine.MapTypeBossArea or MapDefine.MapTypeBossBorder)
            ShowIce(cell, record);
        else if (MapUtil.IsEvenGrid(record.MapPos))
            Res.SetSprite("dibiao1", cell, LayerBg, 1);
        else
            Res.SetSprite(MapDefine.TileBlankImg, cell, LayerBg, 0);
        SetShowLayer(record);
    }

    /// <summary>Open water is the cell itself; at a shore the cell is the bank, and a second one the water under it.</summary>
    public void ShowWater(Transform cell, TileTransformData record)
    {
        string piece = LoaderHelper.Instance.GetTileImgName(MapDefine.MapLayerBg, record.MapPos);
        int order = MapUtil.GetTileSortingOrder(record.MapPos);
        if (piece == OpenWater)
        {
            ShowWaves(cell, WaterSprite, order);
            return;
        }

        // Piece "r01" gives "hr01" and "waver01"; the strings are joined once per piece and reused
        // by later tiles with the same piece.
        if (!_shoreNames.TryGetValue(piece, out var names))
            _shoreNames[piece] = names = ("h" + piece, "wave" + piece);
        Res.SetSprite(MapUtil.IsEvenGrid(record.MapPos) ? names.Even : piece, cell, LayerGrass, order);
        record.ShowTra = PlaceCell(record);
        ShowWaves(record.ShowTra, names.Waves, IsLowDevice ? -1 : order);
    }

    public void ShowIce(Transform cell, TileTransformData record)
    {
        // Ice uses the same sprite as open water and gets its look from the material swapped in
        // below; the low-end picture is drawn without that swap.
        Res.SetSprite(IsLowDevice ? "snow1111_1" : WaterSprite, cell, LayerBg, MapUtil.GetTileSortingOrder(record.MapPos));
        if (!IsLowDevice)
            Res.ReplaceMaterialIce(cell.GetComponent<SpriteRenderer>());
    }

    /// <summary>Adds what lies on the ground and what stands on it.</summary>
    public void SetShowLayer(TileTransformData record)
    {
        int order = MapUtil.GetTileSortingOrder(record.MapPos);
        if (LoaderHelper.Instance.GetTileImgName(MapDefine.MapLayerBg, record.MapPos) is not BigMapNewHashData.blank and var piece)
        {
            record.BgTra = PlaceCell(record);
            Res.SetFlipByType(record.BgTra, record.MapPos);
            Res.SetSprite(piece, record.BgTra, LayerBgBorder, order);
            // Matches names of exactly three characters that begin with w: "w01" gets the road
            // material, "w1" and "w001" do not.
            if (piece is ['w', _, _])
                Res.ReplaceMaterialRoadSurface(record.BgTra);
        }

        string decoration = LoaderHelper.Instance.GetTileImgName(MapDefine.MapLayerShow, record.MapPos);
        if (decoration == BigMapNewHashData.blank)
            return;

        var shown = record.ShowTra = PlaceCell(record);
        record.NoDelShow = decoration == "heitudi";
        Res.SetSprite(decoration, shown, LayerGrass, order);
        WorldObjsMgr.Instance.CheckNeedShowBlankNoData(record.MapPos);
        // The camera's rotation is read once, as the tile is drawn; nothing here turns the sprite
        // again if the camera turns later.
        if (StandsUpright(decoration))
            shown.Rotation = WorldCameraMgr.Instance.Facing;
    }

    /// <summary>
    /// Searches anywhere in the name and minds the case: "bigtree2" matches, "Tree2" does not.
    /// </summary>
    private static bool StandsUpright(string decoration) =>
        decoration.Contains("tree", StringComparison.Ordinal)
        || decoration.Contains("land", StringComparison.Ordinal)
        || decoration.Contains("hill", StringComparison.Ordinal);

    private static Transform PlaceCell(TileTransformData record)
    {
        var cell = WorldPoolMgr.Instance.GetCellFromPool();
        cell.Position = record.PixPos.WithZ(0);
        return cell;
    }

    /// <summary>
    /// On a low-end device the given sprite name is ignored, and the plain picture keeps the
    /// material that the cell came with.
    /// </summary>
    private static void ShowWaves(Transform cell, string sprite, int order)
    {
        Res.SetSprite(IsLowDevice ? PlainWaterSprite : sprite, cell, LayerWater, order);
        if (!IsLowDevice)
            Res.ReplaceMaterialWater(cell);
    }
}
