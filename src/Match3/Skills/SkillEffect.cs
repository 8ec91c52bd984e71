using System.Buffers;
using Marchward.Match3.Skills.DirectEffects;

namespace Marchward.Match3.Skills;

/// <summary>One application of one effect of a skill. Making one takes the fight's next running number.</summary>
public sealed class SkillEffect(
    GridManager gridManager,
    EliminateHeroVo launchEntity,
    FightEliminateSkill skillProto,
    FightEliminateSkillEffect skillEffectProto)
{
    /// <summary>The caster.</summary>
    public EliminateHeroVo LaunchEntity { get; } = launchEntity;

    public FightEliminateSkill SkillProto { get; } = skillProto;

    public FightEliminateSkillEffect SkillEffectProto { get; } = skillEffectProto;

    /// <summary>Links the buffs that this application makes.</summary>
    public int Id { get; } = gridManager.GetOnlyNum();

    public void TakeSkillEffect(GridManager grid, EliminateHeroVo mainTarget, List<EliminateHeroVo>? splashTargets)
    {
        Apply(grid, mainTarget, isMainTarget: true);
        ApplyToEach(grid, splashTargets, isMainTarget: false);
    }

    /// <summary>Applies the effect to all the candidates, or to as many as it asks to draw.</summary>
    public void TakeSkillEffect(
        GridManager grid, List<EliminateHeroVo> candidates, List<EliminateHeroVo>? splashTargets)
    {
        ApplyToEach(grid, Choose(grid.MtRandom, candidates), isMainTarget: true);
        ApplyToEach(grid, splashTargets, isMainTarget: false);
    }

    /// <summary>The new buff replaces those of its type and family, except auras.</summary>
    public void ApplyBuff(GridManager grid, EliminateHeroVo targetEntity, bool isMainTarget)
    {
        var row = SkillEffectProto;
        if (row.colour != AnyColour && row.colour != targetEntity.Colour)
            return;

        // Made first: its snapshot of the caster still holds a buff that it is about to replace.
        var origin = new BuffOrigin(grid, LaunchEntity, targetEntity, SkillProto, row, Id, isMainTarget);
        var buff = BuffCreatorFactory.SelectCreator(row.Kind).Create(origin);
        targetEntity.BuffMap.DetachAll(row, static (old, row) => old.SkillEffProto is { IsAura: false } oldRow
            && oldRow.skillType == row.skillType && oldRow.skillEffBaseType == row.skillEffBaseType);
        buff.Attach();
    }

    public void DealDirectEffect(GridManager grid, EliminateHeroVo targetEntity, bool isMainTarget)
    {
        if (DirectEffectStrategyFactory.SelectStrategy(SkillEffectProto.Kind) is not { } strategy)
            Console.WriteLine($"找不到技能效果类型{SkillEffectProto.skillType}的生效策略");
        else if (strategy.CheckEffective(this, targetEntity))
            strategy.DoEffect(grid, this, targetEntity, isMainTarget);
    }

    private List<EliminateHeroVo> Choose(MTRandom random, List<EliminateHeroVo> candidates)
    {
        int wanted = SkillEffectProto.aoeNum;
        bool mayRepeat = SkillEffectProto.repeat == Eliminate_True;
        if (wanted == 0 || candidates.Count <= 1 || (!mayRepeat && wanted >= candidates.Count))
            return candidates;

        var chosen = new List<EliminateHeroVo>();
        while (chosen.Count < wanted)
        {
            var drawn = candidates[random.Next(candidates.Count)];
            if (mayRepeat || !chosen.Contains(drawn))
                chosen.Add(drawn);
        }

        return chosen;
    }

    /// <summary>
    /// From last to first. The list may be a side's own, which deaths shorten; who left it is skipped.
    /// </summary>
    private void ApplyToEach(GridManager grid, List<EliminateHeroVo>? targets, bool isMainTarget)
    {
        if (targets is null)
            return;

        // The walk takes the targets as they stood at its start, in an array borrowed for the walk alone.
        int count = targets.Count;
        var atStart = ArrayPool<EliminateHeroVo>.Shared.Rent(count);
        targets.CopyTo(atStart);
        try
        {
            for (int i = count - 1; i >= 0; i--)
            {
                if (targets.Contains(atStart[i]))
                    Apply(grid, atStart[i], isMainTarget);
            }
        }
        finally
        {
            ArrayPool<EliminateHeroVo>.Shared.Return(atStart, clearArray: true);
        }
    }

    private void Apply(GridManager grid, EliminateHeroVo target, bool isMainTarget)
    {
        if (EliminateFightHelper.IsBuff(SkillEffectProto))
            ApplyBuff(grid, target, isMainTarget);
        else
            DealDirectEffect(grid, target, isMainTarget);
    }
}
