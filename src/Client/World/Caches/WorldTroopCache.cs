using Client2Server;
using Marchward.Client.Resources.Caches;

namespace Marchward.Client.World.Caches;

/// <summary>Every march that the server has told of, whether it is drawn or not.</summary>
public sealed class WorldTroopCache : BaseCache
{
    /// <summary>By <see cref="WalkRobot.WalkOnlyId"/>.</summary>
    public Dictionary<long, WalkRobot> WalkLines { get; } = [];

    public override void OnInit() => GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, ResetCache);

    public void ResetCache() => WalkLines.Clear();

    /// <returns>Whether an older record was replaced.</returns>
    public bool AddLineCache(WalkRobot walkInfo)
    {
        bool isKnown = WalkLines.ContainsKey(walkInfo.WalkOnlyId);
        WalkLines[walkInfo.WalkOnlyId] = walkInfo;
        return isKnown;
    }

    public WalkRobot? GetWalkData(long onlyId) => WalkLines.GetValueOrDefault(onlyId);

    public WalkRobot? GetWalkDataByGroupId(long groupId) => WalkLines.Values.FirstOrDefault(walk => walk.GroupId == groupId);

    /// <summary>The ids of the marches that arrived before the current second.</summary>
    public List<long> GetOutTimeLine()
    {
        int now = TimeUtil.Instance.GetTimeSec();
        return [.. WalkLines.Values.Where(walk => walk.OverTime / 1000 < now).Select(walk => walk.WalkOnlyId)];
    }
}
