using System.Runtime.InteropServices;
using Marchward.Client.Battle.Director.Records;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Troops;
using UnitTypes = System.Collections.Generic.List<Marchward.Client.Battle.Units.EntityUnit.EmUnitType>;

namespace Marchward.Client.Battle.Director;

// Units are sent against the enemies that still have something to suffer, so that every record gets its hit.
public sealed partial class TroopFight
{
    private readonly List<EntityUnit> _closeUnit = [];
    private readonly List<float> _closeDistance = [];

    /// <summary>Sets the unit's target, and that of a troop's living figures.</summary>
    public void FindTarget(EntityUnit entity, UnitTypes? unitType)
    {
        entity.AtkUnit = (IsClientShow ? null : FindNextTarget4(entity)) ?? FindCloseTroop(entity, true, unitType);
        entity.FindSign &= IsClientShow;
        if (entity is not EntityTroop troop)
            return;

        foreach (var figure in troop.GetAliveChild())
            figure.AtkUnit = troop.AtkUnit;
    }

    /// <summary>The wall for an attacker while it stands; else the nearest enemy with a record still against it.</summary>
    public EntityUnit? FindNextTarget4(EntityUnit finder)
    {
        if (WallBefore(finder) is { } wall)
            return wall;

        foreach (var enemy in FindCloseUnits(finder, true, null))
        {
            if (NextSuffered(enemy) is not null)
                return enemy;
        }

        return null;
    }

    /// <summary>The wall for an attacker while it stands; else the nearest enemy, and of equals the oldest.</summary>
    public EntityUnit? FindCloseTroop(EntityUnit finder, bool bAlive, UnitTypes? unitTypes)
    {
        if (WallBefore(finder) is { } wall)
            return wall;

        CollectEnemies(finder, bAlive, unitTypes);
        return _closeUnit.Count == 0 ? null : _closeUnit[_closeDistance.IndexOf(_closeDistance.Min())];
    }

    /// <summary>The living enemies, or else the dead ones, nearest first. The next search reuses the list.</summary>
    public List<EntityUnit> FindCloseUnits(EntityUnit finder, bool bAlive, UnitTypes? unitTypes)
    {
        CollectEnemies(finder, bAlive, unitTypes);
        CollectionsMarshal.AsSpan(_closeDistance).Sort(CollectionsMarshal.AsSpan(_closeUnit));
        return _closeUnit;
    }

    /// <summary>The victim of the finder's record at its own cursor.</summary>
    public EntityUnit? FindNextTarget(EntityUnit finder) => WithinReach(finder, VictimOf(OwnNextRecord(finder)));

    /// <summary>The victim of the finder's first record that has not been applied.</summary>
    public EntityUnit? FindNextTarget2(EntityUnit finder) => WithinReach(finder, VictimOf(OwnUnapplied(finder)));

    /// <summary>The nearest enemy if it has something to suffer; else the finder's own next victim.</summary>
    public EntityUnit? FindNextTarget3(EntityUnit finder) => WallBefore(finder)
        ?? (FindCloseTroop(finder, true, null) is { } nearest ? VictimOf(NextSuffered(nearest) ?? OwnUnapplied(finder)) : null);

    private EntityUnit? WallBefore(EntityUnit finder) => finder.Left ? StandingWall : null;

    private EntityUnit? WithinReach(EntityUnit finder, EntityUnit? target) =>
        WallBefore(finder) is { } wall && wall != target ? null : target;

    private EntityUnit? VictimOf(ActionVo.RecordDmg? record) => record is null ? null : UnitOf(record.DefEntityId);

    private ActionVo.RecordDmg? OwnUnapplied(EntityUnit unit) =>
        _dicAllAction.GetValueOrDefault(unit.Id)?.AtkInfo.Find(record => !record.AlreadyDo);

    private void CollectEnemies(EntityUnit finder, bool alive, UnitTypes? unitTypes)
    {
        _closeUnit.Clear();
        _closeDistance.Clear();
        var from = finder.GetPos();
        foreach (var unit in _allEntity)
        {
            if (unit.Left == finder.Left || unit.Dead == alive || unitTypes?.Contains(unit.UnitType) == false)
                continue;

            _closeUnit.Add(unit);
            _closeDistance.Add(Vector3.DistanceSquared(from, unit.GetPos()));
        }
    }
}
