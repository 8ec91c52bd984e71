namespace Marchward.Match3.Buffs.Kinds;

/// <summary>A buff that names a unit under its control. No effect type is registered with it.</summary>
public sealed class MoveLaunchSkillBuff(BuffOrigin origin) : Buff(origin)
{
    public EliminateHeroVo? ControlEntity { get; set; }
}

public sealed class MoveLaunchSkillBuffCreator : ABuffCreator<MoveLaunchSkillBuff>
{
    protected override MoveLaunchSkillBuff CreateBuff(BuffOrigin origin) => new(origin);
}
