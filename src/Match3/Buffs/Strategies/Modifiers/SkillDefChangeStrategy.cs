namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Defence when hit: an amount raises it, a rate lowers it. Splash scales the whole defence.</summary>
internal sealed class SkillDefChangeStrategy() : ModifierStrategy<DefaultBuff>(BuffTakeEffectTimeEnum.OnAfterChangeArr)
{
    protected override int Modify(DefaultBuff buff, int value)
    {
        int amount = buff.SkillEffProto.AmountOf(value);
        return buff.Share(buff.SkillEffProto.IsAbsolute ? value + amount : value - amount);
    }
}
