using Client2Server;
using Marchward.Protocol;
using Marchward.Server.Accounts;
using Marchward.Server.Game;
using Marchward.Server.Messages;

namespace Marchward.Server.World;

/// <summary>A player's troop, from leaving the city to hunt or gather until it is back.</summary>
/// <param name="onChange">Called whenever <see cref="Report"/> has changed, and at the end.</param>
internal sealed class Troop(Account owner, Tile target, WorldMap map, ServerClock clock, Action<Troop> onChange)
{
    private const int Marching = 1, Fighting = 2, Gathering = 3, Returning = 4;
    private const int Captain = 8100, Damage = 1200;
    private const float TopSpeed = 8 * WorldMap.WalkSpeed;

    /// <summary>A little more than the client's play of a fight, during which it would miss the death.</summary>
    private const int FightMs = 5400;

    private const int GatherMs = 8000;
    private static readonly TimeSpan MonsterReturnsAfter = TimeSpan.FromMinutes(3);

    private WalkRobot _march = new();
    private RunType _errand;

    public Account Owner => owner;

    public Tile Target => target;

    public Expedition Report { get; } = new() { X = target.X, Y = target.Y };

    public bool IsHome { get; private set; }

    /// <summary>Until then no other troop may be sent to the target.</summary>
    public bool IsDoneWithTarget => Report.State == Returning;

    private Tile City => new(owner.CityX, owner.CityY);

    /// <summary>None for a land that offers nothing to march for.</summary>
    public static RunType? ErrandFor(NewEveryLandInfo? land) => land switch
    {
        { BossLandInfo.BossHp: > 0 } => RunType.Hunt,
        { ResInfo.ForceState: not Lands.Gathered } => Lands.IsBody(land) ? RunType.Loot : RunType.Gather,
        _ => null,
    };

    public void SetOut(RunType errand)
    {
        _errand = errand;
        Walk(Plan(City, target), Marching);
    }

    /// <summary>Doubles the speed, unless the troop stands or can go no faster.</summary>
    public bool SpeedUp()
    {
        if (Report.State is not (Marching or Returning) || _march.CurrentSpeed >= TopSpeed)
            return false;

        _march.CurrentSpeed *= 2;
        _march.OverTime -= (_march.OverTime - clock.NowMs) / 2;
        _march.IsAtkMonsterHome = 0;
        Walk(_march, Report.State);
        return true;
    }

    private WalkRobot Plan(Tile from, Tile to, int waitMs = 0)
    {
        var march = map.Plan(Lord.Of(owner), _errand, from, to, waitMs);
        if (Report.GroupId == 0)
            Report.GroupId = march.GroupId;
        (march.GroupId, march.KingHeroProtoId) = (Report.GroupId, Captain);
        return march;
    }

    private void Walk(WalkRobot march, int state)
    {
        map.Launch(_march = march, isOrdered: true, state == Marching ? Arrive : ComeHome);
        Enter(state, march.StartTime, march.OverTime);
    }

    private void Enter(int state, long startTime, long overTime)
    {
        (Report.State, Report.StartTime, Report.OverTime) = (state, startTime, overTime);
        onChange(this);
    }

    private void Stay(int state, int forMs, Action then)
    {
        Enter(state, clock.NowMs, clock.NowMs + forMs);
        clock.At(Report.OverTime, then);
    }

    private void Arrive()
    {
        var land = map.LandAt(target);
        if (land is null || ErrandFor(land) != _errand)
            Walk(Plan(target, City), Returning);
        else if (_errand == RunType.Hunt)
            Fight(land);
        else
            Gather(land);
    }

    private void Fight(NewEveryLandInfo land)
    {
        var boss = land.BossLandInfo;
        int damage = Math.Min(Damage, boss.BossHp);
        boss.BossHp -= damage;
        map.PushAt(target, MsgId.S2CMonsterDamageInfo, new MonsterDamageInfo
        {
            PosX = target.X,
            PosY = target.Y,
            BossId = boss.BossId,
            CostHp = damage,
            GroupId = Report.GroupId,
        });
        map.Put(land);

        // To the client, the homeward march is the cue for the fight.
        _march = Plan(target, City, FightMs);
        _march.IsAtkMonsterHome = 1;
        map.Launch(_march, isOrdered: true, ComeHome);
        Stay(Fighting, FightMs, () =>
        {
            if (boss.BossHp == 0)
                map.Put(Lands.Body(target, boss.BossId));
            RestoreLater();
            Enter(Returning, clock.NowMs, _march.OverTime);
        });
    }

    /// <summary>A monster that is left alone, wounded or dead, is as good as new after a while.</summary>
    private void RestoreLater()
    {
        var left = map.LandAt(target);
        clock.After(MonsterReturnsAfter, () =>
        {
            if (Equals(map.LandAt(target), left))
                map.Restore(target);
        });
    }

    private void Gather(NewEveryLandInfo land)
    {
        var worked = land.Clone();
        (worked.ResInfo.ForceState, worked.ResInfo.PlayerId) = (Lands.Gathered, owner.PlayerId);
        worked.ResInfo.AllianceId = Alliance.Wardens.Id;
        map.Put(worked);
        Stay(Gathering, GatherMs, () =>
        {
            if (Lands.IsBody(land))
            {
                map.Remove(target);
                RestoreLater();
            }
            else
            {
                map.Put(land);
            }

            var march = Plan(target, City);
            march.IsGetResHome = 1;
            Walk(march, Returning);
        });
    }

    private void ComeHome()
    {
        IsHome = true;
        onChange(this);
    }
}
