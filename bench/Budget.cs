namespace Marchward.Bench;

/// <summary>A measured figure against its limit. <paramref name="What"/> is one word that ends in the unit.</summary>
internal sealed record Budget(string What, double Measured, double Limit, bool IsMet)
{
    public static Budget AtMost(string what, double measured, double limit) =>
        new(what, measured, limit, measured <= limit);

    public static Budget AtLeast(string what, double measured, double limit) =>
        new(what, measured, limit, measured >= limit);

    public override string ToString() =>
        FormattableString.Invariant($"budget {What} {Measured:0.###} {Limit:0.###} {(IsMet ? "ok" : "over")}");
}
