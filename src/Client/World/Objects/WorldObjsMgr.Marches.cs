/*
 * Keeps the drawn marches in step with the server and moves them. Messages go through
 * AddWorldMarch, which caches the record, lets the camera and boss plays react, and only then
 * draws. OnUpdate steps each march and removes those that report they are finished. Removal clears
 * the cached line as well as the drawn object.
 */
using Client2Server;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World.Bosses;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Marches;

namespace Marchward.Client.World.Objects;

// The marches: their messages, and the step that moves them.
public sealed partial class WorldObjsMgr
{
    private const int MarchesAppear = 1, MarchesAreGone = 2;

    /// <summary>
    /// Ids are gathered here first, so that MapMarchs is not changed while it is being walked; the
    /// list is reused between updates.
    /// </summary>
    private readonly List<long> _needRemoveMarch = [];

    /// <summary>By <see cref="WalkRobot.WalkOnlyId"/>.</summary>
    public Dictionary<long, WorldObjectMarch> MapMarchs { get; } = [];

    public void OnUpdate()
    {
        // Milliseconds become seconds with the fraction kept: 1500 gives 1.5.
        double now = TimeUtil.Instance.GetTime() / 1000.0;
        _needRemoveMarch.Clear();
        foreach (var (id, march) in MapMarchs)
        {
            if (march.UpdateArmyPos(now))
                _needRemoveMarch.Add(id);
        }

        foreach (long id in _needRemoveMarch)
            RemoveWorldMarch(id);
    }

    public void QueryAllianceWalkLineRt(QueryAllianceWalkLineRt reply)
    {
        foreach (var march in reply.WalkInfos)
            AddWorldMarch(march);
    }

    public void HandlerUpdateWalkRobot(WalkRobotShow push)
    {
        var camera = WorldActionMgr.Instance;
        foreach (var march in push.WalkRobots)
        {
            if (push.ShowTye == MarchesAppear)
            {
                AddWorldMarch(march);

                // Setting the same id again makes the camera take up the new record.
                if (camera.WalkLineOnlyId == march.WalkOnlyId)
                    camera.WalkLineOnlyId = march.WalkOnlyId;
            }
            else if (push.ShowTye == MarchesAreGone)
            {
                Debugger.LogFormat("行军线变化【3140】删除:{0}", march);
                RemoveWorldMarch(march);
                // Lets go of a march that no longer exists; 0 stands for following none.
                if (camera.WalkLineOnlyId == march.WalkOnlyId)
                    camera.WalkLineOnlyId = 0;
            }
        }
    }

    public void UpdateWorldMarch(WalkRobot record) => AddWorldMarch(record);

    /// <summary>Always caches the record. A drawn march takes it up only if it arrives at another time.</summary>
    public void AddWorldMarch(WalkRobot record)
    {
        CacheMgr.Instance.WorldTroop.AddLineCache(record);
        // AreaNo 0 passes in any area; other values must match the area being looked at.
        if (record.AreaNo != 0 && record.AreaNo != Map.NowSeeAreaNo)
            return;

        var camera = WorldActionMgr.Instance;
        // The first march of the group chosen last takes the camera, and clearing the id stops
        // later ones from taking it again.
        if (IsInWorld && camera.LastSelectGroupId != 0 && record.GroupId == camera.LastSelectGroupId)
        {
            camera.SetWalkLookAt(record.WalkOnlyId);
            camera.LastSelectGroupId = 0;
        }

        // PlayAtk stands first so that it runs even outside the world; when it returns true, the
        // march is not drawn here.
        if (WorldBossActionMgr.Instance.PlayAtk(record) || !IsInWorld)
            return;

        if (!MapMarchs.TryGetValue(record.WalkOnlyId, out var drawn))
            Add(MapMarchs, record.WalkOnlyId, WorldObjectMarch.Pool, record);
        else if (drawn.ServerData?.OverTime != record.OverTime)
            drawn.UpdateData(record);
    }

    public void RemoveWorldMarch(WalkRobot record) => RemoveWorldMarch(record.WalkOnlyId);

    private void RemoveWorldMarch(long id)
    {
        // The cached line goes even outside the world, where there is no drawn march to recycle.
        CacheMgr.Instance.WorldTroop.WalkLines.Remove(id);
        if (IsInWorld && !Recycle(MapMarchs, id))
            Debugger.LogWarningFormat("移除行军线，重复编号:{0}", id);
    }
}
