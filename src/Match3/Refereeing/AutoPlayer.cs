namespace Marchward.Match3.Refereeing;

/// <summary>
/// Plays a recorded fight as a person might: skills, then power gems, then any swap. It chooses with a generator of its
/// own, so the fight can be re-run from its steps.
/// </summary>
public sealed class AutoPlayer(RecordedFight fight, int seed = 0)
{
    private readonly MTRandom _random = new(seed);

    /// <summary>
    /// The round of each hero's last cast: one cast a round, so that a free skill cannot stall the fight.
    /// </summary>
    private readonly Dictionary<int, int> _lastCastRounds = [];

    private GridManager Grid => fight.Grid;

    public RecordedFight PlayToEnd()
    {
        while (PlayStep())
        {
        }

        return fight;
    }

    /// <summary>Plays one step. False when the fight is over.</summary>
    public bool PlayStep()
    {
        if (fight.IsOver)
            return false;
        if (Grid.eliminateFightHelper.GetAliveMonsteCount() == 0)
            return Play(NextMonster);

        return Grid.atkForce.NowLiveEliminateHeroList.Exists(TryCast) || TryPowerGem() || TrySwap();
    }

    private bool TryCast(EliminateHeroVo hero)
    {
        int round = Grid.nowFightCount;
        if (_lastCastRounds.GetOrDefault(hero.ProtoId) == round || !Play(UseSkill, hero.ProtoId))
            return false;

        _lastCastRounds[hero.ProtoId] = round;
        return true;
    }

    private bool TryPowerGem() =>
        Grid.FindPowerJewel() is { JewelPosition: var cell } && Play(UseSkillGem, cell.x, cell.y);

    private bool TrySwap() =>
        Grid.CheckRdmCanRemove(_random.Next(CellWidth), _random.Next(CellHeight), calPower: false)
        && Grid is { CanMoveObj1.JewelPosition: var from, CanMoveObj2.JewelPosition: var to }
        && Play(ExchangeGem, from.x, from.y, to.x, to.y);

    private bool Play(int stepType, params int[] stepParams) => fight.Play(stepType, stepParams) == ResultCode.Success;
}
