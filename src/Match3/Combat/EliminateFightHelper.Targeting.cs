namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    /// <summary>A range of the draw is packed into one key, as start × this + end.</summary>
    private const int RangeKeyBase = 100000;

    // Scratch tables of one choice: candidates by range, and by group the weights that add up and those that do not.
    private readonly Dictionary<int, EliminateHeroVo> _targetList = [];
    private readonly Dictionary<int, int> _stateWeights = [];
    private readonly Dictionary<int, int> _noOverlyings = [];

    /// <summary>
    /// Fills a unit's splash list with its neighbours, column by column. Run once, before the first step.
    /// </summary>
    public static void findSplashTargets(EliminateHeroVo mainTarget, EliminateFightVo eliminateFightVo)
    {
        var (along, across, width) = mainTarget.IsAtk
            ? (M2PRowSplash, M2PLineSplash, 0)
            : (P2MRowSplash, P2MLineSplash, mainTarget.Proto.len);

        var found = mainTarget.MySplashTargets;
        found.Clear();
        for (int x = mainTarget.AddressX - along; x <= mainTarget.AddressX + along + width; x++)
        {
            for (int y = mainTarget.AddressY - across; y <= mainTarget.AddressY + across; y++)
            {
                foreach (var unit in eliminateFightVo.AllEliminateHeroList)
                {
                    if (unit.Id != mainTarget.Id && unit.Covers(x, y) && !found.Contains(unit))
                        found.Add(unit);
                }
            }
        }
    }

    /// <summary>Fills the splash lists of the heroes and of every wave.</summary>
    public void FindAllSplashTargets()
    {
        foreach (var side in gridManager.defForces.Prepend(gridManager.atkForce))
        {
            foreach (var unit in side.AllEliminateHeroList)
                findSplashTargets(unit, side);
        }
    }

    /// <summary>
    /// For a hero, the player's pick while it lives. Otherwise a weighted draw, which may find nobody.
    /// </summary>
    public EliminateHeroVo? findKillMainTarget(EliminateHeroVo atkHero, List<EliminateHeroVo> defHeros)
    {
        if (atkHero.IsAtk && gridManager.killTarget != GridManager.NoTarget
            && FindById(defHeros, gridManager.killTarget) is { } picked)
        {
            if (picked.EffectiveHp > 0)
                return picked;
            gridManager.killTarget = GridManager.NoTarget;
        }

        return DrawTarget(atkHero, defHeros);
    }

    private static EliminateHeroVo? FindById(List<EliminateHeroVo> units, long id)
    {
        foreach (var unit in units)
        {
            if (unit.Id == id)
                return unit;
        }

        return null;
    }

    /// <summary>Whether one of the weight conditions holds for a candidate.</summary>
    public bool checkWeight(EliminateHeroVo attacker, EliminateHeroVo candidate, int condition) => condition switch
    {
        WeightBasic => true,
        WeightLowHp => candidate.EffectiveHp * Rate.Whole / candidate.HpLimit <= Basic.LowHpRate,
        WeightFullPow => candidate.HasFullRage,
        WeightBeSkill => candidate.nowCountBeSkill > 0,
        WeightBeNormalAtk => candidate.nowCountBeAtk > 0,
        WeightBeHurt => candidate.nowCountBeSkill + candidate.nowCountBeAtk > 0,
        WeightRestrain => Restrains(attacker.Colour, candidate.Proto.colour),
        WeightBeRestrain => Restrains(candidate.Proto.colour, attacker.Colour),
        _ => false,
    };

    private bool Restrains(int attColour, int defColour) =>
        Protos.GetColourRestrainProto(attColour, defColour)?.restrainPara > Rate.Whole;

    // A candidate owns one value more than its weight, the very last value is never drawn, and large weights overflow
    // the packed key. The server does all three.
    private EliminateHeroVo? DrawTarget(EliminateHeroVo attacker, List<EliminateHeroVo> candidates)
    {
        _targetList.Clear();
        int total = 0;
        foreach (var candidate in candidates)
        {
            if (Protos.GetPosWeightProto(attacker.AddressIndex, candidate.AddressIndex) is not { } position)
                continue;

            int weight = Math.Max(position.weight + StateWeight(attacker, candidate), 1);
            _targetList[total * RangeKeyBase + total + weight] = candidate;
            total += weight + 1;
        }

        int drawn = total == 0 ? 0 : gridManager.MtRandom.Next(total - 1);
        foreach (var (range, candidate) in _targetList)
        {
            if (drawn.In(range / RangeKeyBase, range % RangeKeyBase))
                return candidate;
        }

        return null;
    }

    /// <summary>
    /// Each group counts the sum of its stacking weights or its largest other one, whichever is more.
    /// </summary>
    private int StateWeight(EliminateHeroVo attacker, EliminateHeroVo candidate)
    {
        _stateWeights.Clear();
        _noOverlyings.Clear();
        foreach (var (condition, row) in Protos.stateWeightProto)
        {
            if (!checkWeight(attacker, candidate, condition))
                continue;

            if (row.overlying == Eliminate_True)
                _stateWeights[row.stateType] = _stateWeights.GetOrDefault(row.stateType) + row.weight;
            else
                _noOverlyings[row.stateType] = Math.Max(_noOverlyings.GetOrDefault(row.stateType), row.weight);
        }

        foreach (var (group, largest) in _noOverlyings)
            _stateWeights[group] = Math.Max(_stateWeights.GetOrDefault(group), largest);

        int sum = 0;
        foreach (int weight in _stateWeights.Values)
            sum += weight;
        return sum;
    }
}
