using Client2Server;
using Marchward.Client.World.Art;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;

namespace Marchward.Client.World.Objects;

// An object hides the decoration of its own tile and fells the trees on the three tiles in front of it.
public sealed partial class WorldObjsMgr
{
    /// <summary>Tiles that are to be cleared as soon as their decoration is drawn.</summary>
    private readonly HashSet<int> _dicNoShowTree = [];

    /// <summary>Clears the ground for a land, or lets it grow back at <paramref name="delPos"/>.</summary>
    public void CheckNeedShowBlank(bool bBlank, NewEveryLandInfo? curLandInfo, Vector2 delPos)
    {
        if (bBlank && curLandInfo is not { CellType: > MapDefine.MapTypeBlank })
            return;

        var pos = bBlank ? new Vector2(curLandInfo!.X, curLandInfo.Y) : delPos;
        DoChangeMapResBlank(pos, bBlank, onlyTree: false);
        DoChangeMapResBlank(pos + Vector2.UnitX, bBlank, onlyTree: true);
        DoChangeMapResBlank(pos + Vector2.UnitY, bBlank, onlyTree: true);
        DoChangeMapResBlank(pos + Vector2.One, bBlank, onlyTree: true);
    }

    /// <summary>Catches up on a tile whose decoration has just been drawn.</summary>
    public void CheckNeedShowBlankNoData(Vector2 pos)
    {
        if (Map.GetNewTileData(pos) is not null)
            DoChangeMapResBlank(pos, true, onlyTree: false);
        if (_dicNoShowTree.Remove(MapUtil.GetTileId(pos)))
            DoChangeMapResBlank(pos, true, onlyTree: true);
    }

    public void DoChangeMapResBlank(Vector2 mapPos, bool bBlank, bool onlyTree)
    {
        var terrain = LoaderHelper.Instance;
        if (onlyTree && !terrain.GetTileImgName(MapDefine.MapLayerShow, mapPos).Contains("tree_", StringComparison.Ordinal))
            return;

        int tileId = MapUtil.GetTileId(mapPos);
        _dicNoShowTree.Remove(tileId);
        if (WorldMgr.Instance.GetTileTransformData(tileId) is not { ShowTra: { } decoration } tile)
        {
            if (bBlank)
                _dicNoShowTree.Add(tileId);
            return;
        }

        if (!bBlank && Map.GetNewTileData(tileId) is { } land && (land.CellType > 0 || Map.CheckIsCity(mapPos) > 0))
            return;

        if (onlyTree)
        {
            WorldResMgr.Instance.SetSprite(
                bBlank ? "treeRoot" : "tree_001", decoration, WorldMapLayer.LayerGrass, MapUtil.GetTileSortingOrder(mapPos));
        }
        else if (!bBlank || !(tile.NoDelShow || terrain.GetMarkType(mapPos) == MapDefine.MarkWater))
        {
            decoration.SceneObject.SetActive(!bBlank);
        }
    }
}
