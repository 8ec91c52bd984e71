namespace Marchward.Match3.Buffs.Kinds;

/// <summary>A shield. An empty one stays until it expires.</summary>
public sealed class HudunBuff : Buff
{
    public HudunBuff(BuffOrigin origin)
        : base(origin) => LeftTakeInHurt = Share(SkillEffProto.skillEffBasePoint);

    /// <summary>The damage that it can still absorb.</summary>
    public int LeftTakeInHurt { get; set; }
}

public sealed class HudunBuffCreator : ABuffCreator<HudunBuff>
{
    protected override HudunBuff CreateBuff(BuffOrigin origin) => new(origin);
}
