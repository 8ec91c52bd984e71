using Client2Server;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Director.Definitions;

// Sums over a report. Traps and unknown kinds are not soldiers, and count only where a comment says so.
public static partial class SlgDef
{
    public static void CalSoldierNum(SlgPlayer player, out int before, out int after)
    {
        List<UnitVo> units = [.. player.Soliders.SelectMany(SoldiersOf)];
        (before, after) = (Total(units, unit => unit.BeforeNum), Total(units, unit => unit.AfterNum));
    }

    /// <summary>Adds every unit of the stack, of whatever kind, to the values passed in.</summary>
    public static void CalSoldierNum(SlgSoldier soldier, ref int before, ref int after)
    {
        before += Total(soldier.Units, unit => unit.BeforeNum);
        after += Total(soldier.Units, unit => unit.AfterNum);
    }

    public static long CalSoldierHp(SlgSoldier soldier) => Total(SoldiersOf(soldier), unit => unit.BeforeHp);

    public static long CalSoldierAfterHp(SlgSoldier soldier) => Total(SoldiersOf(soldier), unit => unit.AfterHp);

    public static void CalWallHp(SlgPlayer player, out long before, out long after) => (before, after) =
        (Total(player.Soliders, stack => stack.WallBeforeHp), Total(player.Soliders, stack => stack.WallAfterHp));

    private static IEnumerable<UnitVo> SoldiersOf(SlgSoldier stack) =>
        stack.Units.Where(unit => ConfigManager.Instance.DicSoldier.GetValueOrDefault(unit.ProtoId)?.armyType <= ArmyType_Tank);

    // Not Enumerable.Sum, which throws on a report whose numbers overflow.
    private static TNumber Total<T, TNumber>(IEnumerable<T> items, Func<T, TNumber> value) where TNumber : INumber<TNumber> =>
        items.Aggregate(TNumber.Zero, (sum, item) => sum + value(item));
}
