using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Regions;
using static Marchward.Client.World.MapDefine;

namespace Marchward.Client.World.Art;

// What the scripts ask about a tile.
public sealed partial class WorldResMgr
{
    /// <summary>The land type: by what stands on the tile, else by its mark, its region or its ground.</summary>
    public int GetMapType(Vector2 pos)
    {
        pos = WorldMgr.CityAt(pos) ?? pos;
        if (CacheMgr.Instance.BigMap.GetNewTileData(pos) is { CellType: > MapTypeBlank and <= MaxServerType } land)
            return land.CellType;

        return LoaderHelper.Instance.GetMarkType(pos) switch
        {
            MarkWater => MapTypeWater,
            MarkSnow or MarkDock or MarkDlock => MapTypeBlock,
            _ when WonderHelper.Instance.GetLandTypeByPos(pos) is > 0 and var region => region,
            _ => LoaderHelper.Instance.GetMapType(MapLayerShow, pos),
        };
    }

    /// <summary>The sprite that shows a tile's ground in a panel; empty for a tile that is shown by other means.</summary>
    public string GetLandSpriteName(int x, int y)
    {
        var pos = new Vector2(x, y);
        if (CacheMgr.Instance.BigMap.GetNewTileData(pos) is { } land)
            return land is { BossLandInfo: null, CellType: MapTypeRes or MapTypeMonster or MapTypeRelic } ? "" : TileBlankImg;
        if (WonderHelper.Instance.GetLandTypeByPos(pos) > 0)
            return "";

        string decoration = LoaderHelper.Instance.GetTileImgName(MapLayerShow, pos);
        return LoaderHelper.Instance.GetMarkType(pos) == MarkWater || decoration == BigMapNewHashData.blank ? TileBlankImg : decoration;
    }
}
