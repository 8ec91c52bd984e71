using static Marchward.Simulator.CaptainIds;
using static Marchward.Simulator.SoldierIds;

namespace Marchward.Simulator.Troops;

/// <summary>One battle for each course that a battle can take. Each takes its course whatever the seed.</summary>
public static class SampleBattles
{
    private static readonly Army Warden = new(
        "The Warden",
        [.. Troops(Footman, 3, 240), .. Troops(Archer, 2, 200), .. Troops(Rider, 2, 160), .. Troops(Catapult, 1, 40)],
        [new(Aldric, IsLord: true), new(Sylva), new(Ember)])
    { Alliance = "Marchward" };

    private static readonly Army Raiders = new(
        "Grum",
        [.. Troops(Goblins, 3, 200), .. Troops(Shamans, 2, 160), .. Troops(Wolves, 2, 130)],
        [new(Grum, IsLord: true), new(Shaman)])
    { Alliance = "The Horde" };

    private static readonly Army Garrison = Raiders with
    {
        Troops =
        [
            .. Troops(Goblins, 2, 220), .. Troops(Shamans, 3, 90), .. Troops(Wolves, 1, 140),
            .. Troops(OgreOnTheWall, 2, 30),
        ],
    };

    /// <summary>The attacker wins, and the defender flees.</summary>
    public static TroopBattle OpenField { get; } = new(Warden, Raiders);

    /// <summary>The attacker breaks the wall, and wins behind it.</summary>
    public static TroopBattle WallFalls { get; } = new(Warden, Garrison) { WallHp = 15_000 };

    /// <summary>The wall outlasts the attacker.</summary>
    public static TroopBattle WallHolds { get; } = new(
        Raiders,
        Warden with { Troops = [.. Warden.Troops, .. Troops(Trap, 4, 20)] })
    { WallHp = 40_000 };

    /// <summary>The attacker brings only shooters, so the defender rides out and routs them.</summary>
    public static TroopBattle Sally { get; } = new(
        Raiders with
        {
            Troops = [.. Troops(Shamans, 3, 400), .. Troops(Ogres, 2, 70)],
            Heroes = [new(Shaman)],
        },
        Warden with { Troops = [.. Troops(Footman, 2, 240), .. Troops(Rider, 2, 160), .. Troops(Archer, 1, 150)] })
    { WallHp = 90_000 };

    /// <summary>The defender falls to the last man.</summary>
    public static TroopBattle CapturedLord { get; } = OpenField with { FleesAt = 0 };

    /// <summary>All that a report can hold: sixteen troops and five heroes a side, and four traps.</summary>
    public static TroopBattle Benchmark { get; } = new(FullArmy(Warden), FullArmy(Raiders, Troops(Trap, 4, 30)))
    {
        WallHp = 90_000,
    };

    private static Army FullArmy(Army army, params IEnumerable<Troop> traps) => army with
    {
        Troops = [.. new[] { Footman, Archer, Rider, Catapult }.SelectMany(id => Troops(id, 4, 200)), .. traps],
        Heroes = [new(Aldric, IsLord: true), new(Sylva), new(Ember), new(Lumen), new(Vesper)],
    };

    private static IEnumerable<Troop> Troops(int soldierId, int troops, int menEach) =>
        Enumerable.Repeat(new Troop(soldierId, menEach), troops);
}
