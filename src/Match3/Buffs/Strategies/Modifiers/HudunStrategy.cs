namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>A shield absorbs damage before the critical factor. The hit still takes its one hit point.</summary>
internal sealed class HudunStrategy() : ModifierStrategy<HudunBuff>(BuffTakeEffectTimeEnum.OnBeHurt2)
{
    protected override int Modify(HudunBuff buff, int value)
    {
        int absorbed = Math.Min(value, buff.LeftTakeInHurt);
        buff.LeftTakeInHurt -= absorbed;
        return value - absorbed;
    }
}
