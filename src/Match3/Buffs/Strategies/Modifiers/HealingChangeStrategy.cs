namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Adds to a heal. Splash scales only what is added.</summary>
internal abstract class HealingChangeStrategy(BuffTakeEffectTimeEnum time) : ModifierStrategy<DefaultBuff>(time)
{
    protected override int Modify(DefaultBuff buff, int value) => value + buff.ShareOf(value);
}

/// <summary>Healing given.</summary>
internal sealed class ZhiliaoChangeStrategy() : HealingChangeStrategy(BuffTakeEffectTimeEnum.OnGiveHpRecovery);

/// <summary>Healing received.</summary>
internal sealed class BeZhiliaoChangeStrategy() : HealingChangeStrategy(BuffTakeEffectTimeEnum.OnBeforeHpRecovery);
