using Client2Server;
using Marchward.Client.Resources.Caches;

namespace Marchward.Client.World.Caches;

/// <summary>Every march that the server has told of, whether it is drawn or not.</summary>
public sealed class WorldTroopCache : BaseCache
{
    /// <summary>By <see cref="WalkRobot.WalkOnlyId"/>.</summary>
    public Dictionary<long, WalkRobot> WalkLines { get; } = [];

    /// <summary>The marches of each tile; nothing files them, and a new login empties it.</summary>
    public Dictionary<int, List<long>> TileId2LineOnlyId { get; } = [];

    /// <summary>What the two line queries answer in; each call overwrites it.</summary>
    private readonly List<long> _listNeedDeleteLine = [];

    public override void OnInit() => GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, ResetCache);

    public void ResetCache()
    {
        WalkLines.Clear();
        TileId2LineOnlyId.Clear();
    }

    /// <returns>Whether an older record was replaced.</returns>
    public bool AddLineCache(WalkRobot walkInfo)
    {
        bool isKnown = WalkLines.ContainsKey(walkInfo.WalkOnlyId);
        WalkLines[walkInfo.WalkOnlyId] = walkInfo;
        return isKnown;
    }

    public WalkRobot? GetWalkData(long onlyId) => WalkLines.GetValueOrDefault(onlyId);

    public WalkRobot? GetWalkDataByGroupId(long groupId) => WalkLines.Values.FirstOrDefault(walk => walk.GroupId == groupId);

    /// <summary>The marches that left the screen with the given cells. Lines are not filed by cell, so none.</summary>
    public List<long> GetOutScreenLine(IEnumerable<RemoveXY>? removeXys)
    {
        _listNeedDeleteLine.Clear();
        return _listNeedDeleteLine;
    }

    /// <summary>The ids of the marches that arrived before the current second.</summary>
    public List<long> GetOutTimeLine()
    {
        int now = TimeUtil.Instance.GetTimeSec();
        _listNeedDeleteLine.Clear();
        foreach (var walk in WalkLines.Values)
        {
            if (walk.OverTime / 1000 < now)
                _listNeedDeleteLine.Add(walk.WalkOnlyId);
        }

        return _listNeedDeleteLine;
    }
}
