namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Takes from the damage received. Splash scales the whole damage.</summary>
internal sealed class BeAtkResuleChangeStrategy() : ModifierStrategy<DefaultBuff>(BuffTakeEffectTimeEnum.OnBeHurt1)
{
    protected override int Modify(DefaultBuff buff, int value) =>
        Math.Max(buff.Share(value - buff.SkillEffProto.AmountOf(value)), 0);
}
