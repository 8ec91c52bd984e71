/*
 * Each tick heals the carrier by a share of its own maximum, which the snapshot's and the
 * carrier's healing buffs then modify.
 */
namespace Marchward.Match3.Buffs.Strategies.Ticks;

/// <summary>Healing over time, given by the caster's snapshot.</summary>
internal sealed class ChixuzhiliaoStrategy : TickStrategy
{
    public override bool ActsFromCasterAtCast => true;

    protected override void Tick(Buff buff, EliminateHeroVo carrier) =>
        EliminateFightHelper.AddHpDeal(
            buff.ComeFromEntityClone, carrier, buff.ShareOf(carrier.HpLimit), isRecovery: true);
}
