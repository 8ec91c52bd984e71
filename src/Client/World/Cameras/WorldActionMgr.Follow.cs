using System.Globalization;
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.World.Caches;

namespace Marchward.Client.World.Cameras;

// Following a march, by the server's clock.
public sealed partial class WorldActionMgr
{
    private WalkRobotHelper? _walkHelper;

    /// <summary>A group to follow as soon as one of its marches arrives, or 0.</summary>
    public long LastSelectGroupId { get; set; }

    /// <summary>The followed march, or 0. Setting it reads the march's record afresh; an unknown one ends the follow.</summary>
    public long WalkLineOnlyId
    {
        get;
        set
        {
            if (WalkData(value) is { } walk)
                (field, _walkHelper) = (value, new WalkRobotHelper(walk));
            else
                (field, _walkHelper, LastSelectGroupId) = (0, null, 0);
        }
    }

    /// <summary>Follows the march whose view this is; a view is named by its march's id.</summary>
    public void SetWalkLookAt(Transform? tra)
    {
        if (long.TryParse(tra.IfAlive?.Name, CultureInfo.InvariantCulture, out long onlyId))
            TryFollow(onlyId);
    }

    /// <summary>0 stops following. While the lands are on their way, an unknown id is taken for a group among them.</summary>
    public void SetWalkLookAt(long onlyId)
    {
        if (!TryFollow(onlyId) && CacheMgr.Instance.BigMap.IsReqMapData)
            LastSelectGroupId = onlyId;
    }

    public void ShowForcePanel(WalkRobot line, Vector2 uiPos, float dir, bool onlyUpdate) =>
        LuaMgr.Instance.VoidCallFunc("ShowForceLine", line, uiPos, dir);

    /// <summary>The panel of a march seen from its object. The scripts show it from the line instead, so this is empty.</summary>
    public void ShowRunForcePanel(Transform tra)
    {
    }

    public void OnUpdate() => SyncPos();

    /// <summary>Puts the camera on the followed march, if there is one.</summary>
    public void SyncPos()
    {
        double now = TimeUtil.Instance.GetTime() / 1000.0;
        if (_walkHelper?.PointAt(_walkHelper.EndSec + WalkRobotHelper.Lag - now) is not { } point)
            return;

        Root.Position = point.WithZ(MapDefine.CameraPosZ) + MapDefine.EndPosOffset;
        WorldCameraMgr.Instance.SwitchLocation(Root.Position, isRefreshPos: false);
    }

    private static WalkRobot? WalkData(long onlyId) => CacheMgr.Instance.WorldTroop.GetWalkData(onlyId);

    private bool TryFollow(long onlyId)
    {
        WalkLineOnlyId = onlyId;
        if (WalkData(onlyId) is not { } walk)
            return false;

        ShowForcePanel(walk, MapDefine.NO_SELECT_POS, 0, onlyUpdate: false);
        return true;
    }
}
