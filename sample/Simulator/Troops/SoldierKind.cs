namespace Marchward.Simulator.Troops;

/// <summary>One soldier: its hit points, and what it deals in a round to men and to walls.</summary>
internal sealed record SoldierKind(ArmyType Type, int Hp, int Attack, int WallAttack, ArmyType Prey)
{
    private static readonly SoldierKind
        Footman = new(ArmyType.Infantry, Hp: 120, Attack: 9, WallAttack: 3, Prey: ArmyType.Cavalry),
        Archer = new(ArmyType.Archers, Hp: 80, Attack: 10, WallAttack: 1, Prey: ArmyType.Infantry),
        Rider = new(ArmyType.Cavalry, Hp: 140, Attack: 13, WallAttack: 2, Prey: ArmyType.Archers),
        Catapult = new(ArmyType.Siege, Hp: 300, Attack: 24, WallAttack: 30, Prey: ArmyType.Trap),
        Trap = new(ArmyType.Trap, Hp: 100, Attack: 20, WallAttack: 0, Prey: ArmyType.Siege);

    /// <summary>The horde's soldiers look their own but fight as their like among ours.</summary>
    public static readonly IReadOnlyDictionary<int, SoldierKind> All = new Dictionary<int, SoldierKind>
    {
        [SoldierIds.Footman] = Footman,
        [SoldierIds.Goblins] = Footman,
        [SoldierIds.Archer] = Archer,
        [SoldierIds.Shamans] = Archer,
        [SoldierIds.Rider] = Rider,
        [SoldierIds.Wolves] = Rider,
        [SoldierIds.Catapult] = Catapult,
        [SoldierIds.Ogres] = Catapult,
        [SoldierIds.Trap] = Trap,
        [SoldierIds.OgreOnTheWall] = Trap,
    };

    public bool IsMelee => Type is ArmyType.Infantry or ArmyType.Cavalry;
}
