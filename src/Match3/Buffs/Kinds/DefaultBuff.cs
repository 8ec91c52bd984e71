namespace Marchward.Match3.Buffs.Kinds;

/// <summary>A buff with no state of its own.</summary>
public sealed class DefaultBuff(BuffOrigin origin) : Buff(origin);

public sealed class DefaultBuffCreator : ABuffCreator<DefaultBuff>
{
    protected override DefaultBuff CreateBuff(BuffOrigin origin) => new(origin);
}
