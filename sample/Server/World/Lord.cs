using Marchward.Server.Accounts;

namespace Marchward.Server.World;

/// <summary>The owner of a city or a march.</summary>
public sealed record Lord(long Id, string Name, Alliance Alliance)
{
    /// <summary>Every player is a warden.</summary>
    public static Lord Of(Account account) => new(account.PlayerId, account.Name, Alliance.Wardens);
}

public sealed record Alliance(long Id, string Name, string Tag)
{
    public static Alliance None { get; } = new(0, "", "");

    public static Alliance Wardens { get; } = new(1, "the Wardens", "WRD");

    public static Alliance Horde { get; } = new(2, "Grum's Horde", "GRM");

    public static Alliance Merchants { get; } = new(3, "the Salt Guild", "SLT");
}
