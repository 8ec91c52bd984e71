using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Heroes;
using Marchward.Client.Battle.Units.Troops;
using static Marchward.Client.Battle.Director.Records.ActionVo;

namespace Marchward.Client.Battle.Director;

public sealed partial class TroopFight
{
    /// <summary>The units that the current hit has killed, directly or through the last blows of others.</summary>
    private readonly List<EntityUnit> _killed = [];

    private static float Now => TimeScaleMgr.Instance.GetTime(BattleTime);

    /// <summary>A hit has landed on screen. A soldier figure gives its troop's id.</summary>
    public void TriggerDmg(int atkId, int defId)
    {
        if (Over || UnitOf(atkId) is not { } attacker || UnitOf(defId) is not { } defender)
            return;

        if (attacker.ArmyType == SlgDef.ArmyType_Tank)
            _cameraAgent.ShakeCamera(SlgCameraAgent.SmallShake);

        _killed.Clear();
        defender = Strike(attacker, defender);
        for (int i = 0; i < _killed.Count; i++)
            DealLastBlows(_killed[i]);

        if (_atkHaveMelee && defender is EntityWall { Dead: false } && _cameraAgent.FovState == SlgCameraAgent.NormalFov)
            _cameraAgent.FovCamera(SlgCameraAgent.CloseFov);

        foreach (var unit in _killed)
            FollowUpDeath(unit);

        // The figures that a sally still waits for may be the ones that have just died.
        if (!CheckOver(defender.Left) && logicState == LogicState.DefGoOut)
            DefArrivalOut();
    }

    /// <summary>The victim's next record, whoever dealt it, unless the attacker's last one is too recent.</summary>
    public RecordDmg? TryTakeDmg2(EntityUnit atk, EntityUnit def)
    {
        if (!_dicAllAction.TryGetValue(atk.Id, out var action) || Now - action.LastAtkTime < action.AtkInterval
            || NextSuffered(def) is not { } record)
        {
            return null;
        }

        action.LastAtkTime = Now;
        return MarkApplied(record);
    }

    /// <summary>A stricter rule: the attacker's own next record, and no killing of a unit with hits still to deal.</summary>
    public RecordDmg? TryTakeDmg(EntityUnit atk, EntityUnit def)
    {
        if (!_dicAllAction.TryGetValue(atk.Id, out var action) || Now - action.LastAtkTime <= action.AtkInterval
            || OwnNextRecord(atk) is not { } record || record.DefEntityId != def.Id
            || (def.HP <= record.SubHp && OwnNextRecord(def) is not null))
        {
            return null;
        }

        (action.AtkIndex, action.LastAtkTime) = (action.AtkIndex + 1, Now);
        return MarkApplied(record);
    }

    private RecordDmg? OwnNextRecord(EntityUnit unit) =>
        _dicAllAction.TryGetValue(unit.Id, out var action) ? action.AtkInfo.ElementAtOrDefault(action.AtkIndex) : null;

    /// <returns>The unit that took the damage.</returns>
    private EntityUnit Strike(EntityUnit attacker, EntityUnit defender)
    {
        if (IsClientShow)
            return Hurt(defender, defender.Left ? 1 : 2, 0);

        attacker.FindSign = true;
        return TryTakeDmg2(attacker, defender) is { } record ? Apply(record) : Hurt(defender, 0, 0);
    }

    private EntityUnit Apply(RecordDmg record) =>
        Hurt(UnitOf(record.DefTrapEntityId) ?? _dicAllEntity[record.DefEntityId], record.SubHp, record.SubNum);

    private EntityUnit Hurt(EntityUnit unit, long hp, int men)
    {
        bool wasAlive = !unit.Dead;
        unit.TakeDmg(hp, men, unit.GetPos());
        TriggerDmgHud(unit);
        FreshMainUiHp(unit.Left);
        if (wasAlive && unit.Dead)
            _killed.Add(unit);
        return unit;
    }

    private void DealLastBlows(EntityUnit dying)
    {
        if (!_dicAllAction.TryGetValue(dying.Id, out var action))
            return;

        foreach (var record in action.AtkInfo)
        {
            if (!record.AlreadyDo)
                Apply(MarkApplied(record));
        }
    }

    private void FollowUpDeath(EntityUnit unit)
    {
        if (unit is EntityTroop troop)
        {
            troop.Hero?.ChangeState(HeroState.Dizzy);
            if (DmgCheckDefGoOut())
                DefGoOutWall();
        }
        else if (unit is EntityWall)
        {
            WallFail(DoAllSerch);
        }
    }
}
