namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Adds to the damage dealt. Splash scales the whole damage, in floating point.</summary>
internal sealed class AtkResuleChangeStrategy() : ModifierStrategy<DefaultBuff>(BuffTakeEffectTimeEnum.OnHurt)
{
    protected override int Modify(DefaultBuff buff, int value)
    {
        double damage = value + buff.SkillEffProto.AmountOf(value);
        if (!buff.IsMainTarget)
            damage = damage * buff.SkillEffProto.splashRate / Rate.Whole;
        return (int)Math.Max(damage, 0);
    }
}
