using System.Runtime.InteropServices;

namespace Marchward.Match3.OperationLog;

/// <summary>A snapshot of what the screen shows of a unit.</summary>
public sealed class HurtLog : EliminatePool<HurtLog>
{
    public long Id { get; set; }

    /// <summary>With attribute buffs.</summary>
    public int Hp { get; set; }

    /// <summary>Rage.</summary>
    public int Mp { get; set; }

    /// <summary>The hit points that a unit had before it died.</summary>
    public int OldHp { get; set; }

    public int State { get; set; } = AtkStateNone;

    /// <summary>The effect ids of the unit's buffs.</summary>
    public List<int> Buff { get; set => field = value ?? []; } = [];

    /// <summary>Whether the two show the same. <see cref="OldHp"/> and <see cref="State"/> take no part.</summary>
    public static bool Compare(HurtLog a, HurtLog b) =>
        a.Id == b.Id && a.Hp == b.Hp && a.Mp == b.Mp
        && CollectionsMarshal.AsSpan(a.Buff).SequenceEqual(CollectionsMarshal.AsSpan(b.Buff));

    public HurtLog Save(EliminateHeroVo vo)
    {
        (Id, Hp, Mp) = (vo.Id, vo.EffectiveHp, vo.InitMorale);
        Buff.Clear();
        foreach (var buff in vo.BuffMap)
            Buff.Add(buff.SkillEffProto.id);
        return this;
    }

    public HurtLog Clone()
    {
        var copy = GetInstance();
        (copy.Id, copy.Hp, copy.Mp, copy.OldHp, copy.State) = (Id, Hp, Mp, OldHp, State);
        copy.Buff.AddRange(Buff);
        return copy;
    }

    public override void OnRecovery()
    {
        Id = Hp = Mp = OldHp = 0;
        State = AtkStateNone;
        Buff.Clear();
        Recovery(this);
    }
}
