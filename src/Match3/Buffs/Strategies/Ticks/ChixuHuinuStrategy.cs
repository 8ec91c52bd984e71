/*
 * Each tick gives the carrier a share of its rage cap, after its rage buffs.
 */
namespace Marchward.Match3.Buffs.Strategies.Ticks;

/// <summary>Rage gain over time.</summary>
internal sealed class ChixuHuinuStrategy : TickStrategy
{
    protected override void Tick(Buff buff, EliminateHeroVo carrier) =>
        EliminateFightHelper.AddRage(carrier, buff.ShareOf(carrier.Proto.rage));
}
