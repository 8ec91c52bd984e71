using Client2Server;

namespace Marchward.Simulator.Troops;

/// <summary>The terms of a troop battle.</summary>
public sealed record TroopBattle(Army Attacker, Army Defender)
{
    /// <summary>The values of a report's result.</summary>
    public const int DefenderWon = 1, AttackerWon = 2;

    /// <summary>0 is a battle in the open, where traps do nothing.</summary>
    public long WallHp { get; init; }

    /// <summary>A side flees when it is down to this share of its men. At 0 it stays, and its lord is caught.</summary>
    public double FleesAt { get; init; } = 0.25;

    /// <summary>The same terms and seed give the same report.</summary>
    public SlgReport Fight(int seed) => Attacker.IsValid && Defender.IsValid
        ? new TroopSimulation(this, new Dice(seed)).Run()
        : throw new InvalidOperationException("An army of the battle is not valid.");
}
