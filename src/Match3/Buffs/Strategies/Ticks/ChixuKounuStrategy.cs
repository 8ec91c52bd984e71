/*
 * Each tick takes a share of the carrier's rage cap, unmodified by buffs, stopping at zero.
 */
namespace Marchward.Match3.Buffs.Strategies.Ticks;

/// <summary>Rage loss over time.</summary>
internal sealed class ChixuKounuStrategy : TickStrategy
{
    protected override void Tick(Buff buff, EliminateHeroVo carrier) =>
        EliminateFightHelper.SubRage(carrier, buff.ShareOf(carrier.Proto.rage));
}
