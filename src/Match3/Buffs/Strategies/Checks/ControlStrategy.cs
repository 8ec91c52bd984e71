using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Buffs.Strategies.Checks;

/// <summary>Forbids the carrier to act, unless it is immune to control at the time of the attempt.</summary>
internal abstract class ControlStrategy(params BuffTakeEffectTimeEnum[] times) : ForbiddingStrategy(times)
{
    protected override bool OnBuffCheck(DefaultBuff buff) => !buff.AttachEntity.BuffMap.Allows(OnControl);
}

/// <summary>Stun: no normal attack and no skill.</summary>
internal sealed class XuanyunStrategy() : ControlStrategy(OnStartAttack, OnStartLaunchSkill);

/// <summary>Silence: no skill.</summary>
internal sealed class ChenmoStrategy() : ControlStrategy(OnStartLaunchSkill);
