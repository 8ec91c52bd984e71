namespace Marchward.Match3.Buffs.Kinds;

/// <summary>A buff that can be used up. It then stays, inert, until it expires.</summary>
public sealed class CountBuff(BuffOrigin origin) : Buff(origin)
{
    /// <summary>The uses left.</summary>
    public int NowCount { get; set; } = 1;
}

public sealed class CountBuffCreator : ABuffCreator<CountBuff>
{
    protected override CountBuff CreateBuff(BuffOrigin origin) => new(origin);
}
