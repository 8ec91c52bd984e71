namespace Marchward.Server.Accounts;

/// <summary>All that the server remembers of a player. Call <see cref="AccountStore.Save"/> after a change.</summary>
public sealed class Account
{
    public const int StoryFinished = 10000;

    public required long PlayerId { get; init; }

    /// <summary>The name that first logged in, and the player's name in the game.</summary>
    public required string Name { get; init; }

    /// <summary>Further names that log in to this account.</summary>
    public List<string> BoundNames { get; init; } = [];

    public int CityX { get; set; }

    public int CityY { get; set; }

    public int StoryStep { get; set; }

    /// <summary>When the newest letter of the mailbox was sent, in the server's seconds; none before the first look.</summary>
    public int? MailSentSeconds { get; set; }
}
