namespace Marchward.Match3.Buffs.Strategies.Checks;

/// <summary>Confusion: the carrier at once attacks one of its own side, perhaps itself, and loses its rage.</summary>
internal sealed class HunluanStrategy : ABuffStrategy<DefaultBuff>
{
    protected override void OnAttach(DefaultBuff buff)
    {
        var carrier = buff.AttachEntity;
        if (!carrier.BuffMap.Allows(BuffTakeEffectTimeEnum.OnControl))
            return;

        buff.Combat.AttackOneOf(carrier, buff.Combat.FriendsOf(carrier));
        carrier.InitMorale = 0;
        buff.LogTakingEffect();
    }
}
