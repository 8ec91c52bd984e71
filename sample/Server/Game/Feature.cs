using Google.Protobuf;

namespace Marchward.Server.Game;

/// <summary>
/// One subject of the game on the server. Every subclass in this assembly is made once for each server, through a
/// constructor that takes the <see cref="GameServer"/>, names its requests and schedules its pushes.
/// </summary>
public abstract class Feature(GameServer server)
{
    protected GameServer Server { get; } = server;

    protected ServerClock Clock => Server.Clock;

    internal static List<Feature> CreateAll(GameServer server) =>
    [
        .. typeof(Feature).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && type.IsSubclassOf(typeof(Feature)))
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (Feature)Activator.CreateInstance(type, server)!),
    ];

    /// <summary>The place to forget what was kept for a session.</summary>
    protected internal virtual void OnClosed(Session session)
    {
    }

    /// <summary>Answers a request of a player in the game. A handler that returns null sends no reply.</summary>
    protected void Handle<TRequest>(int id, Func<Session, TRequest, IMessage?> handler)
        where TRequest : IMessage<TRequest>, new() => Server.Router.Add(id, needsPlayer: true, handler);

    /// <summary>Answers a request of any connection, logged in or not.</summary>
    protected void HandleForAnyone<TRequest>(int id, Func<Session, TRequest, IMessage?> handler)
        where TRequest : IMessage<TRequest>, new() => Server.Router.Add(id, needsPlayer: false, handler);

    protected void PushToPlayers(int id, IMessage message)
    {
        foreach (var player in Server.Players)
            player.Push(id, message);
    }
}
