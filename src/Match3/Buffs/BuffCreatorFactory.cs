/*
 * Maps an effect type to the creator of its buff, with one shared fallback for types that have no
 * entry. Registering a type again replaces its creator.
 */
namespace Marchward.Match3.Buffs;

public static class BuffCreatorFactory
{
    private static readonly Dictionary<EliminateSkillEffectTypeEnum, IBuffCreator> CreatorMap = [];

    private static IBuffCreator DefaultCreator { get; set; } = new DefaultBuffCreator();

    /// <summary>Only before the first fight: fights read the registry without a lock.</summary>
    public static void RegisterCreateor(EliminateSkillEffectTypeEnum skillType, IBuffCreator creator) =>
        CreatorMap[skillType] = creator;

    /// <summary>
    /// Takes effect from the next lookup, because SelectCreator reads the fallback on each call.
    /// </summary>
    public static void SetDefaultCreator(IBuffCreator creator) => DefaultCreator = creator;

    public static IBuffCreator SelectCreator(EliminateSkillEffectTypeEnum skillEffectType) =>
        CreatorMap.GetValueOrDefault(skillEffectType, DefaultCreator);
}
