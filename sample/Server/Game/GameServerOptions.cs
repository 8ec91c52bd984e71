namespace Marchward.Server.Game;

public sealed record GameServerOptions
{
    /// <summary>The loopback port; 0 takes any free one.</summary>
    public int Port { get; init; }

    /// <summary>Where the accounts are kept. Without a folder they last as long as the server.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The story step of a new account.</summary>
    public int FirstStoryStep { get; init; }

    /// <summary>
    /// Takes the place of the wall clock; read on any thread. Scheduled work then runs only when the owner calls
    /// <see cref="GameServer.Tick"/>.
    /// </summary>
    public Func<DateTimeOffset>? ManualClock { get; init; }

    /// <summary>Takes a line for each login, closed connection and fault; called on any thread.</summary>
    public Action<string> Log { get; init; } = _ => { };
}
