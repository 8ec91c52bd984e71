namespace Marchward.Match3.Combat;

/// <summary>
/// The combat rules of one fight. The server re-runs it from its seeds, so the order of every walk and draw, and the
/// width of every product, is protocol.
/// </summary>
public sealed partial class EliminateFightHelper(GridManager gridManager)
{
    public const int AllRows = -1;

    private FightProtos Protos => gridManager.FightProtos;

    private FightBasicInfo Basic => Protos.basic;

    private GridOptStepLog OptLog => gridManager.OptLog;

    /// <summary>The side's own list, which a death changes at once.</summary>
    public List<EliminateHeroVo> GetNowLivePlayerHeros() => gridManager.atkForce.NowLiveEliminateHeroList;

    /// <summary>Every hero, the dead included.</summary>
    public List<EliminateHeroVo> GetLivePlayerHeros() => gridManager.atkForce.AllEliminateHeroList;

    /// <summary>The current wave's own list, which a death changes at once. Empty after the last wave.</summary>
    public List<EliminateHeroVo> GetNowLiveMonste(int y = AllRows) => gridManager.CurrentWave switch
    {
        null => [],
        var wave => y == AllRows ? wave.NowLiveEliminateHeroList : wave.NowLiveEliminateHeroMap[y],
    };

    /// <summary>A new list: the living heroes, then the living monsters.</summary>
    public List<EliminateHeroVo> GetAllHeros() => [.. GetNowLivePlayerHeros(), .. GetNowLiveMonste()];

    public int GetAlivePlayerHeroCount() => GetNowLivePlayerHeros().Count;

    public int GetAliveMonsteCount()
    {
        int count = 0;
        foreach (var monster in GetNowLiveMonste())
        {
            if (monster.EffectiveHp > 0)
                count++;
        }

        return count;
    }

    /// <summary>A hero counts as alive by its effective hit points when the walk reaches it.</summary>
    public void ForeachAlivePlayerHero(Action<EliminateHeroVo> action, int colour = AnyColour) =>
        ForeachAlive(gridManager.atkForce, action, colour);

    /// <summary>A monster counts as alive by its effective hit points when the walk reaches it.</summary>
    public void ForeachAliveMonste(Action<EliminateHeroVo> action)
    {
        if (gridManager.CurrentWave is { } wave)
            ForeachAlive(wave, action, AnyColour);
    }

    internal EliminateFightVo? SideOf(EliminateHeroVo unit) =>
        unit.IsAtk ? gridManager.atkForce : gridManager.CurrentWave;

    internal List<EliminateHeroVo> FriendsOf(EliminateHeroVo unit) =>
        unit.IsAtk ? GetNowLivePlayerHeros() : GetNowLiveMonste();

    internal List<EliminateHeroVo> FoesOf(EliminateHeroVo unit) =>
        unit.IsAtk ? GetNowLiveMonste() : GetNowLivePlayerHeros();

    private static void ForeachAlive(EliminateFightVo side, Action<EliminateHeroVo> action, int colour)
    {
        foreach (var unit in side.AllEliminateHeroList)
        {
            if ((colour == AnyColour || unit.Colour == colour) && unit.EffectiveHp > 0)
                action(unit);
        }
    }
}
