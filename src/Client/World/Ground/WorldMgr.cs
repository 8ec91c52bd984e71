using System.Diagnostics.CodeAnalysis;
using Marchward.Client.Resources;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Pools;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Caches;
using Marchward.Client.World.Maps;
using Marchward.Client.World.Marches;
using Marchward.Client.World.Markers;
using Marchward.Client.World.Objects;
using Marchward.Client.World.Pools;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Ground;

/// <summary>
/// The ground of the world map. Only the tiles around the map centre are built, from pooled sprites; they stay built
/// between visits. This file keeps that window of tiles.
/// </summary>
public sealed partial class WorldMgr : Singleton<WorldMgr>
{
    private const string MarchLinePath = "Template/WorldMap/MarchLine";

    /// <summary>The window as the screen shows it: columns of pairs of tiles, the second left of and below the first.</summary>
    private const int Columns = 11, PairsPerColumn = 29;

    /// <summary>From the map centre to the window's upper left tile.</summary>
    private static readonly Vector2 WindowCorner = new(-19 + MapDefine.LogicPosOffsetX, -9 + MapDefine.LogicPosOffsetY);

    /// <summary>In world units around the camera.</summary>
    private static readonly Vector2 MarchLineView = new(13, 25);

    private readonly Dictionary<int, TileTransformData> _dicCurViewTiles = [];
    private readonly HashSet<int> _staleTileIds = [];
    private LoaderHelper.LoaderType _builtMap;

    public Transform? TransWorldScene { get; set; }

    /// <summary>The parent of the pools and the markers.</summary>
    public Transform? TransMapObjectsRoot { get; private set; }

    private static BigMapCache Cache => CacheMgr.Instance.BigMap;

    /// <summary>Creates what is missing, and drops the tiles if they are the other map's.</summary>
    public void InitScene()
    {
        if (TransMapObjectsRoot is null)
        {
            var scene = TransWorldScene ?? throw new InvalidOperationException("The world scene has not been loaded.");
            TransMapObjectsRoot = new SceneObject("MapObjectsRoot", scene).AddComponent<WorldGoPool>().Transform;
            SetUpMarchLines(scene);
        }

        MemoryPoolMgr.Instance.Fill();
        WorldHUDMgr.Instance.Init();
        WorldPoolMgr.Instance.InitScene();

        if (_builtMap == LoaderHelper.Instance.m_LoaderType)
            return;

        _builtMap = LoaderHelper.Instance.m_LoaderType;
        MarkAllStale();
        DropStaleTiles();
    }

    /// <summary>Moves the window to the map centre, then asks the server for the lands there.</summary>
    public void DrawViewMap(bool forceRef)
    {
        Cache.Jump2PosSelect = MapDefine.NO_SELECT_POS;
        MarkAllStale();
        var corner = Cache.MapCenterPos + WindowCorner;
        for (int column = 0; column < Columns; column++)
        {
            for (int row = 0; row < PairsPerColumn * 2; row++)
            {
                var mapPos = corner + new Vector2(column + row / 2, (row + 1) / 2 - column);
                int tileId = MapUtil.GetTileId(mapPos);
                if (!_staleTileIds.Remove(tileId))
                    CreateTile(mapPos, tileId);
            }
        }

        DropStaleTiles();
        WorldObjsMgr.Instance.DoReqShowNearMap(Cache.MapCenterPos, forceRef);
    }

    public bool IsInViewTile(int tileId) => _dicCurViewTiles.ContainsKey(tileId);

    public TileTransformData? GetTileTransformData(int tileId) => _dicCurViewTiles.GetValueOrDefault(tileId);

    public bool TryGetTileData(Vector2 gridPos, [NotNullWhen(true)] out TileTransformData? record) =>
        _dicCurViewTiles.TryGetValue(MapUtil.GetTileId(gridPos), out record);

    /// <summary>Forgets all that the server has sent. The ground stays.</summary>
    public void ClearAllTile()
    {
        Cache.ResetCache();
        CacheMgr.Instance.WorldTroop.ResetCache();
        ReLoginClearTile();
    }

    /// <summary>Takes every object and march off the map.</summary>
    public void ReLoginClearTile()
    {
        var objects = WorldObjsMgr.Instance;
        foreach (int tileId in _dicCurViewTiles.Keys)
        {
            objects.RemoveTileFromView(tileId, forceRemove: true);
            WorldBossActionMgr.Instance.RemoveBossCache(tileId);
        }

        foreach (var march in objects.MapMarchs.Values)
            march.RecoverObject();
        objects.MapMarchs.Clear();
    }

    private static void SetUpMarchLines(Transform scene)
    {
        var lines = scene.Find("MarchLine")?.SceneObject;
        if (lines is null)
            ResFunc.ReadSimpleResSync<SceneObject>(scene, ResExtType.Template, MarchLinePath, null, (read, _) => lines = read);
        if (lines is null)
        {
            Log.Error($"The march lines' template {MarchLinePath} could not be loaded.");
            return;
        }

        lines.Name = "MarchLine";
        lines.Transform.SetParent(scene, keepWorldPose: false);
        lines.Transform.LocalPosition = Vector3.Zero;
        lines.GetOrAddComponent<MeshRenderer>().SortingLayer = WorldMapLayer.LayerLine;
        var camera = scene.GetComponentInChildren<Camera>() ?? throw new InvalidOperationException("The world scene has no camera.");
        lines.GetOrAddComponent<MarchLineMgr>().SetFollowTarget(camera.Transform, MarchLineView, Vector2.Zero);
    }

    private void MarkAllStale()
    {
        _staleTileIds.Clear();
        foreach (int tileId in _dicCurViewTiles.Keys)
            _staleTileIds.Add(tileId);
    }

    private void DropStaleTiles()
    {
        foreach (int tileId in _staleTileIds)
        {
            _dicCurViewTiles.Remove(tileId, out var record);
            TileTransformPool.Instance.RemoveToPool(record);
            WorldBossActionMgr.Instance.RemoveBossCache(tileId);
            WorldObjsMgr.Instance.RemoveTileFromView(tileId, forceRemove: true);
        }
    }
}
