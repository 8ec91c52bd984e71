using Google.Protobuf;
using Marchward.Protocol;

namespace Marchward.Server.Game;

/// <summary>Finds the handler of a request and sends its reply under the request's id and index.</summary>
internal sealed class Router
{
    // Every reply starts with rt in field 1, so these bytes read as a refusal whatever the reply's type.
    private static readonly byte[] OutOfOrder = [0x08, Rt.OutOfOrder];

    private readonly Dictionary<int, Handler> _handlers = [];

    public void Add<TRequest>(int id, bool needsPlayer, Func<Session, TRequest, IMessage?> handle)
        where TRequest : IMessage<TRequest>, new()
    {
        var parser = new MessageParser<TRequest>(() => new TRequest());
        _handlers.Add(id, new Handler(needsPlayer, (session, body) => handle(session, parser.ParseFrom(body))));
    }

    /// <exception cref="InvalidProtocolBufferException">The body is not the request that the id names.</exception>
    public void Route(Session session, Frame request)
    {
        if (!_handlers.TryGetValue(request.Id, out var handler))
            session.Log(FormattableString.Invariant($"sent message {request.Id}, which nothing handles."));
        else if (handler.NeedsPlayer && !session.IsInGame)
            session.Send(request with { Body = OutOfOrder });
        else if (handler.Handle(session, request.Body) is { } reply)
            session.Send(request with { Body = reply.ToByteArray() });
    }

    private sealed record Handler(bool NeedsPlayer, Func<Session, byte[], IMessage?> Handle);
}
