namespace Marchward.Match3.Skills.DirectEffects;

public static class DirectEffectStrategyFactory
{
    private static readonly Dictionary<EliminateSkillEffectTypeEnum, IDirectEffectStrategy> StrategyMap = [];

    /// <summary>Only before the first fight: fights read the registry without a lock.</summary>
    public static void RegisterStrategy(EliminateSkillEffectTypeEnum skillEffectType, IDirectEffectStrategy strategy) =>
        StrategyMap[skillEffectType] = strategy;

    public static IDirectEffectStrategy? SelectStrategy(EliminateSkillEffectTypeEnum skillEffectType) =>
        StrategyMap.GetValueOrDefault(skillEffectType);
}
