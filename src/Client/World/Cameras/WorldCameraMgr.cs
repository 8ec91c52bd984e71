using Marchward.Client.App.Modules;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Art;
using Marchward.Client.World.Ground;
using Marchward.Client.World.Maps;
using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Cameras;

/// <summary>
/// Owns the tilted perspective camera of the world map, and turns its position into the map centre. Zoom is the field
/// of view, in degrees.
/// </summary>
public sealed partial class WorldCameraMgr : Singleton<WorldCameraMgr>
{
    /// <summary>The side of the cells, in world units, within which the camera moves without a redraw.</summary>
    private const int ViewCellSize = 3;

    private (int X, int Y)? _viewCell;
    private TouchCamera? _touchCamera;
    private Camera? _camera;
    private float _cameraSizeFarMax, _cameraSizeFarNormal, _cameraSizeNormal, _cameraSizeNearNormal, _cameraSizeNearMin;

    /// <summary>A tile panel is waiting for the lands around it.</summary>
    public static bool IsClickMap { get; set; }

    /// <summary>The tile of that panel.</summary>
    public static Vector2 ClickTilePos { get; set; } = MapDefine.NO_SELECT_POS;

    /// <summary>The server second in which the centre last moved.</summary>
    public int LastChangeMapPosTime { get; private set; }

    public Camera BigMapCamera => _camera ?? throw NotSetUp();

    public TouchCamera TouchCamera => _touchCamera ?? throw NotSetUp();

    /// <summary>Until it is set, the camera's moves leave the map centre alone.</summary>
    public bool IsReady { get; set; }

    public bool IsElasticChange { get; set; }

    /// <summary>The rotation at which a sprite stands upright before the camera; none without a camera.</summary>
    public Quaternion Facing => GetCameraRoot()?.LocalRotation ?? Quaternion.Identity;

    public void Init()
    {
        var root = WorldMgr.Instance.TransWorldScene?.Find("CameraRoot");
        (_camera, _touchCamera) = (root?.GetComponent<Camera>(), root?.GetComponent<TouchCamera>());
        BigMapCamera.Transform.LocalPosition = new Vector3(0, 0, MapDefine.CameraPosZ);

        _cameraSizeFarMax = GameUtil.ComputeCameraFOVByWidth(MapDefine.WorldCameraViewWidthFarMax);
        _cameraSizeFarNormal = GameUtil.ComputeCameraFOVByWidth(MapDefine.WorldCameraViewWidthFarNormal);
        _cameraSizeNormal = GameUtil.ComputeCameraFOVByWidth(MapDefine.WorldCameraViewWidthNormal);
        _cameraSizeNearNormal = GameUtil.ComputeCameraFOVByWidth(MapDefine.WorldCameraViewWidthNearNormal);
        _cameraSizeNearMin = GameUtil.ComputeCameraFOVByWidth(MapDefine.WorldCameraViewWidthNearMin);
        (TouchCamera.ZoomMin, TouchCamera.ZoomMax, TouchCamera.Moved) = (_cameraSizeNearMin, _cameraSizeFarMax, OnDrag);
        FitRegionToMap();
    }

    /// <summary>Keeps drags between the corner tiles of the map that is shown now.</summary>
    public void FitRegionToMap()
    {
        var (lastX, lastY) = (LoaderHelper.Instance.m_MapMaxX - 1, LoaderHelper.Instance.m_MapMaxY - 1);
        Vector2[] corners = [new(0, 0), new(0, lastY), new(lastX, lastY), new(lastX, 0)];
        TouchCamera.Region = [.. corners.Select(MapUtil.Instance.ChangeMapPos2WorldPoint)];
    }

    /// <summary>For the end of the stage: no tap stays pending, and the first move of the next entry redraws.</summary>
    public void Leave()
    {
        IsReady = IsElasticChange = IsClickMap = false;
        ClickTilePos = MapDefine.NO_SELECT_POS;
        ResetSeePos();
    }

    public Transform? GetCameraRoot() => _camera?.Transform;

    public void ResetCameraFOV() => BigMapCamera.FieldOfView = _cameraSizeNormal;

    public void ResetSeePos() => _viewCell = null;

    public void OnDrag() => SwitchLocation(BigMapCamera.Transform.Position, isRefreshPos: false);

    /// <summary>Makes the tile under a camera position the map centre. One outside the map is ignored.</summary>
    /// <param name="isRefreshPos">Redraws in any case, and asks the server for everything again.</param>
    public void SwitchLocation(Vector3 pos, bool isRefreshPos)
    {
        var mapPos = MapUtil.Instance.ChangeWorldPoint2MapPos(pos.XY);
        if (!IsReady || !MapUtil.InMapRange(mapPos))
            return;

        var cache = CacheMgr.Instance.BigMap;
        cache.MapCenterPix = pos.XY;
        if (cache.MapCenterPos != mapPos)
        {
            WorldResMgr.Instance.SetSwitchPosEff(false, default);
            cache.MapCenterPos = mapPos;
            WorldActionMgr.Instance.UpdateWorldPos();
        }

        var cell = ((int)pos.X / ViewCellSize, (int)pos.Y / ViewCellSize);
        if (cell != _viewCell || isRefreshPos)
        {
            _viewCell = cell;
            WorldMgr.Instance.DrawViewMap(isRefreshPos);
        }

        ModuleMgr.Instance.BigMapWeather.DragScreenFadeCloud();
        LastChangeMapPosTime = TimeUtil.Instance.GetTimeSec();
    }

    /// <summary>The point of the map plane under a screen point.</summary>
    public Vector3 GetWorldPosByScreenPos(Vector3 screenPos)
    {
        var ray = BigMapCamera.ScreenPointToRay(screenPos.XY);
        return GetIntersectWithLineAndPlane(ray.Origin, ray.Direction, -Vector3.UnitZ, Vector3.Zero);
    }

    public Vector3 GetIntersectWithLineAndPlane(Vector3 point, Vector3 direct, Vector3 planeNormal, Vector3 planePoint) =>
        point + direct.Normalized * (Vector3.Dot(planePoint - point, planeNormal) / Vector3.Dot(direct, planeNormal));

    public Vector3 Screen2WorldPoint(Vector2 pos) => BigMapCamera.ScreenToWorldPoint(pos.WithZ(0));

    private static InvalidOperationException NotSetUp() => new("There is no \"CameraRoot\" with a camera and a touch camera.");
}
