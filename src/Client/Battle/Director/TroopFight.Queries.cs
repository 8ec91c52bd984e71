/*
 * Answers questions about the battle from the unit list, the wall and the report. Side filters
 * _allEntity by side and, if asked, by life; All, Living and the Traversal methods build on it,
 * while the sums run their own loop over the same list. The wall properties rest on HaveWall, and
 * the outcome properties read the report, or give a fixed answer in the demo battle.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units;
using Marchward.Client.Battle.Units.Defences;
using Marchward.Client.Battle.Units.Troops;

namespace Marchward.Client.Battle.Director;

public sealed partial class TroopFight
{
    /// <summary>
    /// A report with IsAtkCity 1 has a wall even when the wall's hp is 0; without a report, hp
    /// alone decides.
    /// </summary>
    public bool HaveWall => _wallVo.hp > 0 || _report?.IsAtkCity == 1;

    /// <summary>Also when there never was one.</summary>
    public bool WallIsDead => StandingWall is null;

    /// <summary>True when the left side wins.</summary>
    public bool WinSide => IsClientShow || _report?.Result == BattleDef.LeftWin;

    /// <summary>The loser has a lord, and ends without a soldier.</summary>
    public bool IsCatchKing
    {
        get
        {
            if (IsClientShow || _report is null)
                return IsClientShow;

            // Any result other than RightWin makes the right player the loser.
            var loser = _report.Result == BattleDef.RightWin ? _report.LeftPlayer : _report.RightPlayer;
            SlgDef.CalSoldierNum(loser, out _, out int survivors);
            return survivors < 1 && loser.Heros.Any(hero => hero.IsLord == 1);
        }
    }

    /// <summary>The ground below the camera.</summary>
    public Vector3 CenterPos => _cameraAgent.IsAlive ? _cameraAgent.Transform.Position with { Y = 0 } : new(20, 0, 0);

    private EntityWall? StandingWall => HaveWall && _entityWall is { Dead: false } ? _entityWall : null;

    /// <summary>The men in the side's troops.</summary>
    public int GetNowUnitNum(bool leftSide) => SumOverTroops(leftSide, static troop => troop.UnitNum);

    /// <summary>
    /// Dead troops are summed too, with whatever HP they still hold.
    /// </summary>
    public long GetNowUnitHp(bool leftSide) => SumOverTroops(leftSide, static troop => troop.HP);

    /// <summary>
    /// Each matching troop adds 1 whatever its size, so this counts troops and not men; dead ones
    /// are included.
    /// </summary>
    public int TroopNumByArmyType(bool left, int armyType) =>
        SumOverTroops(left, troop => troop.ArmyType == armyType ? 1 : 0);

    /// <summary>
    /// ToList copies the units first, so the action may add or remove units without breaking the
    /// enumeration of _allEntity.
    /// </summary>
    public void TraversalUnit(bool bLeft, Action<EntityUnit> action) => All<EntityUnit>(bLeft).ToList().ForEach(action);

    public void TraversalUnit<T>(bool bLeft, EntityUnit.EmUnitType type, bool checkAlive, Action<T> action)
        where T : EntityUnit =>
        Side<T>(bLeft, checkAlive).Where(unit => unit.UnitType == type).ToList().ForEach(action);

    public void TraversalTroopsByArmyType(bool bLeft, int armyType, bool checkAlive, Action<EntityTroop> action) =>
        TraversalTroopsByArmyType(bLeft, [armyType], checkAlive, action);

    public void TraversalTroopsByArmyType(bool bLeft, List<int> armyTypes, bool checkAlive, Action<EntityTroop> action) =>
        Side<EntityTroop>(bLeft, checkAlive).Where(troop => armyTypes.Contains(troop.ArmyType)).ToList().ForEach(action);

    private EntityUnit? UnitOf(int entityId) => _dicAllEntity.GetValueOrDefault(entityId);

    /// <summary>
    /// Evaluated lazily: the filter reads _allEntity while the caller enumerates, so a caller that
    /// changes the list on the way must copy the result first.
    /// </summary>
    private IEnumerable<T> Side<T>(bool left, bool livingOnly) where T : EntityUnit =>
        _allEntity.OfType<T>().Where(unit => unit.Left == left && !(livingOnly && unit.Dead));

    private IEnumerable<T> All<T>(bool left) where T : EntityUnit => Side<T>(left, livingOnly: false);

    private IEnumerable<T> Living<T>(bool left) where T : EntityUnit => Side<T>(left, livingOnly: true);

    private IEnumerable<EntityTroop> LivingMelee(bool left) => Living<EntityTroop>(left).Where(troop => troop.IsMelee);

    private IEnumerable<EntitySoldier> LivingFigures(bool left) =>
        Living<EntityTroop>(left).SelectMany(troop => troop.GetAllChild()).Where(figure => figure.Alive);

    // A plain loop: it runs for every hit.
    private TNumber SumOverTroops<TNumber>(bool left, Func<EntityTroop, TNumber> value) where TNumber : INumber<TNumber>
    {
        var sum = TNumber.Zero;
        foreach (var unit in _allEntity)
        {
            if (unit is EntityTroop troop && troop.Left == left)
                sum += value(troop);
        }

        return sum;
    }
}
