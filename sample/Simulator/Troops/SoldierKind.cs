namespace Marchward.Simulator.Troops;

/// <summary>One soldier: its hit points, and what it deals in a round to men and to walls.</summary>
internal sealed record SoldierKind(ArmyType Type, int Hp, int Attack, int WallAttack, ArmyType Prey)
{
    public static readonly IReadOnlyDictionary<int, SoldierKind> All = new Dictionary<int, SoldierKind>
    {
        [SoldierIds.Footman] = new(ArmyType.Infantry, Hp: 120, Attack: 9, WallAttack: 3, Prey: ArmyType.Cavalry),
        [SoldierIds.Archer] = new(ArmyType.Archers, Hp: 80, Attack: 10, WallAttack: 1, Prey: ArmyType.Infantry),
        [SoldierIds.Rider] = new(ArmyType.Cavalry, Hp: 140, Attack: 13, WallAttack: 2, Prey: ArmyType.Archers),
        [SoldierIds.Catapult] = new(ArmyType.Siege, Hp: 300, Attack: 24, WallAttack: 30, Prey: ArmyType.Trap),
        [SoldierIds.Trap] = new(ArmyType.Trap, Hp: 100, Attack: 20, WallAttack: 0, Prey: ArmyType.Siege),
    };

    public bool IsMelee => Type is ArmyType.Infantry or ArmyType.Cavalry;
}
