namespace Marchward.Match3.Buffs.Strategies.Modifiers;

/// <summary>Shared damage: the living units that one application linked each take an equal part.</summary>
internal sealed class GongkuStrategy() : ModifierStrategy<DefaultBuff>(BuffTakeEffectTimeEnum.OnBeHurt3)
{
    protected override int Modify(DefaultBuff buff, int value)
    {
        if (value < 1)
            return 0;

        var carrier = buff.AttachEntity;
        var linked = buff.Combat.FriendsOf(carrier).FindAll(unit => IsLinked(unit, buff));
        if (linked.Count == 0)
            return value;

        // The carrier stands in for the attacker, so the others' reactions answer it.
        int part = value / linked.Count;
        for (int i = linked.Count - 1; i >= 0; i--)
        {
            if (linked[i].Id != carrier.Id)
                buff.Combat.SubHpAfterDeal(carrier, linked[i], part);
        }

        return part;
    }

    private static bool IsLinked(EliminateHeroVo unit, Buff link)
    {
        foreach (var buff in unit.BuffMap)
        {
            if (buff.RelatedId == link.RelatedId)
                return true;
        }

        return false;
    }
}
