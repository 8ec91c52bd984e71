namespace Marchward.Match3.Setup;

/// <summary>Builds the sides of a fight on an initialised board. A unit without a template is left out.</summary>
public static class ForceBuilder
{
    /// <summary>
    /// The first few units of a shuffled side attack in consecutive rounds; the rest draw among those.
    /// </summary>
    private const int StaggeredCooldowns = 4;

    /// <summary>
    /// A side of a live fight. This draws from the logic generator and takes running numbers, so every host builds the
    /// heroes first and then the waves in order.
    /// </summary>
    /// <exception cref="FightSetupException">The rules would divide by zero in this fight.</exception>
    public static EliminateFightVo Create(GridManager grid, IReadOnlyList<UnitEntry> entries, bool isAtk)
    {
        var protos = grid.FightProtos;
        if (protos.basic.Harm2 == 0)
            throw new FightSetupException("Harm2 is 0, and every damage formula divides by it.");

        var units = new List<EliminateHeroVo>();
        var order = grid.RandomSort([.. Enumerable.Range(0, entries.Count)]);
        for (int place = 0; place < order.Count; place++)
        {
            int cooldown = 1 + (place < StaggeredCooldowns ? place : grid.MtRandom.Next(StaggeredCooldowns));
            var entry = entries[order[place]];
            if (protos.GetEliminateUnitBaseProto(entry.ProtoId) is not { } proto)
                continue;

            entry = isAtk ? entry : entry with { Id = 0 };
            var unit = new EliminateHeroVo(grid, proto, entry, cooldown, order[place] + 1, protos.starInfos);
            if (unit.HpLimit == 0)
                throw new FightSetupException($"Unit template {proto.id} has no hit points at level {unit.Lv}.");
            units.Add(unit);
        }

        return new EliminateFightVo(units);
    }

    /// <summary>A side of a saved fight, with its saved ids. Nothing is drawn, and there are no star bonuses.</summary>
    public static EliminateFightVo Restore(GridManager grid, EliminateHeroParamList? side, bool isAtk)
    {
        var units = new List<EliminateHeroVo>();
        foreach (var saved in side?.HeroList ?? [])
        {
            if (grid.FightProtos.GetEliminateUnitBaseProto(saved.ProtoId) is not { } proto)
                continue;

            long id = isAtk ? saved.Id : 0;
            var entry = new UnitEntry(saved.ProtoId, saved.X, saved.Y, saved.Lv, saved.Star, saved.Awake, id);
            var unit = new EliminateHeroVo(grid, proto, entry, saved.Cd, saved.Idx) { Id = saved.Id };
            if (!isAtk && saved.Hp != 0)
                unit.Hp = saved.Hp;
            if (!isAtk && saved.HpLimit != 0)
                unit.HpLimit = saved.HpLimit;
            units.Add(unit);
        }

        return new EliminateFightVo(units);
    }
}
