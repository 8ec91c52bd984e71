using Client2Server;

namespace Marchward.Simulator.Heroes;

/// <summary>A party of heroes against one line-up after another. Wounds and morale carry over.</summary>
public static class HeroFight
{
    /// <summary>The values of a report's result.</summary>
    public const int DefenderWon = 1, AttackerWon = 2;

    private const int MaxWaves = 5;

    /// <summary>
    /// A report for each wave that the party reached; the same request always gives the same. Null when a line-up is
    /// empty, names a unit that is not known, or has no place for one.
    /// </summary>
    public static List<HeroFightReport>? Fight(GetHeroFightReport request)
    {
        var waves = request.DefHerosInOnceFight.Select(wave => wave.Heros).ToList();
        if (waves.Count is 0 or > MaxWaves || !waves.Append(request.AtkHeros).All(IsValid))
            return null;

        var dice = new Dice(request.AtkHeros.Concat(waves[0]).Sum(hero => hero.ProtoId * (hero.Pos + 1)));
        var party = LineUp(request.AtkHeros, wave: 0);
        List<HeroFightReport> reports = [];
        for (int wave = 1; wave <= waves.Count && party.Count > 0; wave++)
        {
            reports.Add(new HeroSimulation([.. party, .. LineUp(waves[wave - 1], wave)], dice).Run());
            party.RemoveAll(hero => !hero.IsAlive);
        }

        return reports;
    }

    private static bool IsValid(IList<HeroFightHeroInfo> lineUp) =>
        lineUp.Count > 0
        && lineUp.All(hero => FighterKind.All.ContainsKey(hero.ProtoId) && (uint)hero.Pos < Fighter.PlaceCount)
        && lineUp.DistinctBy(hero => hero.Pos).Count() == lineUp.Count;

    /// <summary>Wave 0 is the attacking party.</summary>
    private static List<Fighter> LineUp(IEnumerable<HeroFightHeroInfo> heroes, int wave) =>
        [.. heroes.Select(hero => new Fighter(wave * 10 + hero.Pos + 1, hero, attacks: wave == 0))];
}
