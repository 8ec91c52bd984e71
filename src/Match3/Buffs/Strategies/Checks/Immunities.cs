using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Buffs.Strategies.Checks;

/// <summary>Stun, silence and confusion do not hold on the carrier.</summary>
internal sealed class BatiStrategy() : ForbiddingStrategy(OnControl);

/// <summary>The carrier takes no damage.</summary>
internal sealed class MianshangStrategy() : ForbiddingStrategy(OnBeforeHurt);

/// <summary>The carrier can be neither controlled nor damaged.</summary>
internal sealed class WudiStrategy() : ForbiddingStrategy(OnControl, OnBeforeHurt);

/// <summary>The carrier cannot be healed.</summary>
internal sealed class JinliaoStrategy() : ForbiddingStrategy(OnHpRecovery);
