namespace Marchward.Match3.Refereeing;

/// <summary>All that decides a fight besides its seeds and steps. Fights on any thread may share one.</summary>
/// <param name="Heroes">In the order that the client's scripts list them; so are the waves and their monsters.</param>
public sealed record FightSetup(
    FightProtos Protos, IReadOnlyList<UnitEntry> Heroes, IReadOnlyList<IReadOnlyList<UnitEntry>> Waves)
{
    /// <summary>Colours and their weights, "1;30|2;70"; none for even odds.</summary>
    public string? ColourWeights { get; init; }

    /// <summary>See <see cref="ConfigGrid.Grid"/>.</summary>
    public int[]? Layout { get; init; }

    /// <summary>A fight ready for its first step, built in the same order as the one on the player's screen.</summary>
    /// <exception cref="FightSetupException">This set-up cannot be played, whatever the seeds.</exception>
    public GridManager Begin(int ranSeed, int gemSeed)
    {
        var grid = new GridManager();
        grid.Init(Protos, ranSeed, gemSeed, ColourWeights, Layout);
        grid.atkForce = ForceBuilder.Create(grid, Heroes, isAtk: true);
        grid.defForces = [.. Waves.Select(wave => ForceBuilder.Create(grid, wave, isAtk: false))];
        grid.OptLog.SaveForces();

        // Auras come before the splash lists.
        grid.eliminateFightHelper.ClearUpAureoleSkill();
        grid.eliminateFightHelper.FindAllSplashTargets();
        return grid;
    }
}
