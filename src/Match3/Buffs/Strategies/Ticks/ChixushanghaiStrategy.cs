namespace Marchward.Match3.Buffs.Strategies.Ticks;

/// <summary>
/// Damage over time, dealt by the caster's snapshot. On a hero a rate scales the snapshot's attack and is never
/// critical; on a monster it is a share of the monster's own maximum, and may be.
/// </summary>
internal sealed class ChixushanghaiStrategy : TickStrategy
{
    public override bool ActsFromCasterAtCast => true;

    protected override void Tick(Buff buff, EliminateHeroVo carrier)
    {
        long damage = carrier.IsAtk ? DamageToHero(buff, carrier) : buff.SkillEffProto.AmountOf(carrier.HpLimit);
        int dealt = buff.SkillEffProto.DamageTo(carrier, damage, buff.IsMainTarget);
        buff.Combat.SubHpDeal(buff.ComeFromEntityClone, carrier, dealt, canCrit: !carrier.IsAtk);
    }

    private static long DamageToHero(Buff buff, EliminateHeroVo hero)
    {
        int amount = buff.SkillEffProto.skillEffBasePoint;
        long damage = buff.SkillEffProto.IsAbsolute
            ? amount
            : buff.Combat.StrikeDamage(buff.ComeFromEntityClone, hero, amount);
        return buff.Combat.WithSideBonus(buff.ComeFromEntity, damage);
    }
}
