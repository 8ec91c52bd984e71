namespace Marchward.Match3.Units;

/// <summary>The heroes, or one wave of monsters.</summary>
public sealed class EliminateFightVo
{
    public EliminateFightVo()
    {
    }

    /// <summary>A side of living units, with a list for every row of the monster board.</summary>
    public EliminateFightVo(IEnumerable<EliminateHeroVo> units)
    {
        foreach (var unit in units)
        {
            AllEliminateHeroList.Add(unit);
            NowLiveEliminateHeroList.Add(unit);
            NowLiveEliminateHeroMap.GetOrPut(unit.AddressY, () => []).Add(unit);
        }

        for (int row = 0; row <= MonsterMaxY; row++)
            NowLiveEliminateHeroMap.TryAdd(row, []);
    }

    /// <summary>A damage bonus, per ten thousand.</summary>
    public int ResearchChange { get; set; }

    /// <summary>A second damage bonus, per ten thousand.</summary>
    public int ColourChange { get; set; }

    public List<EliminateHeroVo> NowLiveEliminateHeroList { get; } = [];

    /// <summary>The living, by row.</summary>
    public Dictionary<int, List<EliminateHeroVo>> NowLiveEliminateHeroMap { get; } = [];

    /// <summary>The living and the dead.</summary>
    public List<EliminateHeroVo> AllEliminateHeroList { get; } = [];

    internal int DamageRate => Rate.Whole + ResearchChange + ColourChange;

    internal int FallenCount => AllEliminateHeroList.Count - NowLiveEliminateHeroList.Count;

    /// <summary>By reference: a snapshot has its unit's id, and its death must not take the unit along.</summary>
    internal void RemoveFromLiving(EliminateHeroVo unit)
    {
        NowLiveEliminateHeroList.Remove(unit);
        NowLiveEliminateHeroMap.GetOrDefault(unit.AddressY)?.Remove(unit);
    }
}
