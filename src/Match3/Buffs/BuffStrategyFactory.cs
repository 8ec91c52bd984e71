using Marchward.Match3.Buffs.Strategies;

namespace Marchward.Match3.Buffs;

public static class BuffStrategyFactory
{
    private static readonly Dictionary<EliminateSkillEffectTypeEnum, IBuffStrategy> StrategyMap = [];

    /// <summary>Only before the first fight: fights read the registry without a lock.</summary>
    public static void RegisterStrategy(EliminateSkillEffectTypeEnum buffType, IBuffStrategy strategy) =>
        StrategyMap[buffType] = strategy;

    public static IBuffStrategy? SelectStrategy(EliminateSkillEffectTypeEnum skillEffectType) =>
        StrategyMap.GetValueOrDefault(skillEffectType);
}
