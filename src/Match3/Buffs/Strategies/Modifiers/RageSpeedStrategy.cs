namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Scales every rage gain. The amount is always a rate.</summary>
internal sealed class RageSpeedStrategy() : ModifierStrategy<DefaultBuff>(BuffTakeEffectTimeEnum.OnRageRecovery)
{
    protected override int Modify(DefaultBuff buff, int value) =>
        Math.Max(buff.Share(value.Scaled(buff.SkillEffProto.skillEffBasePoint)), 0);
}
