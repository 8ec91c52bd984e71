namespace Marchward.Simulator.Troops;

/// <summary>One side of a troop battle.</summary>
public sealed record Army(string Name, IReadOnlyList<Troop> Troops, IReadOnlyList<Captain> Heroes)
{
    /// <summary>A formation has this many places for each army type.</summary>
    public const int PlacesPerType = 4;

    public string Alliance { get; init; } = "";

    public long PlayerId { get; init; }

    public int Formation { get; init; } = 1;

    /// <summary>Whether every unit is known and every troop has men and a place to stand.</summary>
    public bool IsValid =>
        Troops.All(troop => troop.Count is > 0 and <= Troop.MaxCount && SoldierKind.All.ContainsKey(troop.SoldierId))
        && Troops.CountBy(troop => troop.Kind.Type).All(type => type.Value <= PlacesPerType)
        && Troops.Any(troop => troop.Kind.Type != ArmyType.Trap)
        && Heroes.All(hero => Captain.Leads.ContainsKey(hero.Id))
        && Heroes.DistinctBy(hero => hero.Id).Count() == Heroes.Count;
}
