namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Attribute change. It needs no handler: <see cref="EliminateHeroVo.GetIntProperty"/> looks for it.</summary>
internal sealed class ShuxingbianhuaStrategy : ABuffStrategy<DefaultBuff>;
