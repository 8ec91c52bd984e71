using Client2Server;
using Google.Protobuf;
using Marchward.Protocol;

namespace Marchward.Server.World;

// The marches. They are few, so every viewer is told of all. Their times are server milliseconds.
public sealed partial class WorldMap
{
    /// <summary>Tiles a second.</summary>
    public const float WalkSpeed = 0.5f;

    private const int Appears = 1, IsGone = 2;

    private readonly Dictionary<long, WalkRobot> _marches = [];
    private long _marchCount;

    public IReadOnlyCollection<WalkRobot> Marches => _marches.Values;

    /// <summary>The record of a march that starts now, for <see cref="Launch"/>.</summary>
    /// <param name="waitMs">How long it stands before it walks.</param>
    public WalkRobot Plan(Lord lord, RunType runType, Tile from, Tile to, int waitMs = 0)
    {
        long id = ++_marchCount * 10 + areaNo, durationMs = waitMs + (long)(from.DistanceTo(to) / WalkSpeed * 1000);
        return new WalkRobot
        {
            WalkOnlyId = id,
            GroupId = id,
            AreaNo = areaNo,
            PlayerId = lord.Id,
            PlayerName = lord.Name,
            AllianceId = lord.Alliance.Id,
            AllianceShortName = lord.Alliance.Tag,
            GoRunType = (int)runType,
            StartX = from.X,
            StartY = from.Y,
            GotoX = to.X,
            GotoY = to.Y,
            StartTime = clock.NowMs,
            OverTime = clock.NowMs + durationMs,
            InitialWalkTime = (int)Math.Round(durationMs / 1000.0),
            CurrentSpeed = WalkSpeed,
        };
    }

    /// <summary>Starts a march, or takes up a change of its arrival.</summary>
    /// <param name="isOrdered">A player's marches go by the push that a following camera heeds.</param>
    public void Launch(WalkRobot march, bool isOrdered, Action? onArrival = null)
    {
        _marches[march.WalkOnlyId] = march;
        if (isOrdered)
            PushToViewers(MsgId.S2CWalkRobotShow, new WalkRobotShow { ShowTye = Appears, WalkRobots = { march } });
        else
            PushToViewers(MsgId.S2CWalkRobotUpdate, new WalkRobotUpdate { WalkRobots = { march } });

        long due = march.OverTime;
        clock.At(due, () =>
        {
            // After a speed-up this is an arrival that will not be.
            if (march.OverTime != due || !_marches.Remove(march.WalkOnlyId))
                return;

            if (isOrdered)
                PushToViewers(MsgId.S2CWalkRobotShow, new WalkRobotShow { ShowTye = IsGone, WalkRobots = { march } });
            onArrival?.Invoke();
        });
    }

    private void PushToViewers(int id, IMessage message)
    {
        foreach (var session in _views.Keys)
            session.Push(id, message);
    }
}
