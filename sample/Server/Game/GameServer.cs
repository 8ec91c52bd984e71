using System.Net;
using System.Net.Sockets;
using Marchward.Protocol;
using Marchward.Server.Accounts;

namespace Marchward.Server.Game;

/// <summary>
/// The game's TCP server, on the loopback address. Handlers and scheduled work run one at a time under one lock, so
/// features need none of their own; code on the outside joins in through <see cref="Run"/>.
/// </summary>
public sealed class GameServer : IDisposable
{
    /// <summary>Server milliseconds for which a frame that has begun may wait for its next bytes, as in the client.</summary>
    private const long StallMs = 10_000;

    private static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(50);

    private readonly Lock _lock = new();
    private readonly List<Session> _sessions = [];
    private readonly List<Feature> _features;
    private readonly Timer? _ticker;
    private TcpListener? _listener;

    /// <summary>Starts to listen at once.</summary>
    public GameServer(GameServerOptions options)
    {
        Options = options;
        Port = options.Port;
        Accounts = new AccountStore(options.DataFolder, options.FirstStoryStep);
        Clock = new ServerClock(options.ManualClock ?? (() => DateTimeOffset.UtcNow), options.Log);
        _features = Feature.CreateAll(this);
        StartListening();
        if (options.ManualClock is null)
            _ticker = new Timer(_ => Tick(), null, TickInterval, TickInterval);
    }

    /// <summary>Raised under the lock for every frame, before its handler runs.</summary>
    public event Action<Session, Frame>? Received;

    public GameServerOptions Options { get; }

    public int Port { get; private set; }

    public AccountStore Accounts { get; }

    public ServerClock Clock { get; }

    public LinkFaults Faults { get; } = new();

    /// <summary>A snapshot of the open connections.</summary>
    public IReadOnlyList<Session> Sessions => Run(_sessions.ToArray);

    /// <summary>A snapshot of the sessions that have entered the game.</summary>
    public IReadOnlyList<Session> Players => Run(() => _sessions.FindAll(session => session.IsInGame));

    internal Router Router { get; } = new();

    public T GetFeature<T>() where T : Feature => _features.OfType<T>().Single();

    public void Run(Action work)
    {
        lock (_lock)
            work();
    }

    public T Run<T>(Func<T> work)
    {
        lock (_lock)
            return work();
    }

    /// <summary>Runs the scheduled work that is due, and cuts off the links whose frame has stalled.</summary>
    public void Tick() => Run(() =>
    {
        Clock.RunDue();
        long now = Clock.NowMs;
        foreach (var session in _sessions.FindAll(session => session.HasStalled(now, StallMs)))
        {
            session.Log($"is cut off: a frame got no more bytes for {StallMs / 1000} s");
            session.Drop();
        }
    });

    /// <summary>After <see cref="GoDown"/>, comes back on the same port.</summary>
    public void StartListening() => Run(() =>
    {
        if (_listener is not null)
            return;

        var listener = new TcpListener(IPAddress.Loopback, Port);
        listener.Start();
        (_listener, Port) = (listener, ((IPEndPoint)listener.LocalEndpoint).Port);
        _ = Task.Run(() => AcceptAsync(listener));
    });

    /// <summary>Cuts every connection without a word. New ones are still accepted.</summary>
    public void DropConnections() => Run(() => _sessions.ToList().ForEach(session => session.Drop()));

    /// <summary>Looks like a dead server from outside: connections are cut and new ones refused.</summary>
    public void GoDown() => Run(() =>
    {
        _listener?.Dispose();
        _listener = null;
        DropConnections();
    });

    public void Dispose()
    {
        _ticker?.Dispose();
        GoDown();
    }

    internal void Receive(Session session, Frame frame) => Run(() =>
    {
        if (!_sessions.Contains(session))
            return;

        Received?.Invoke(session, frame);
        Router.Route(session, frame);
    });

    internal void Remove(Session session) => Run(() =>
    {
        if (_sessions.Remove(session))
            _features.ForEach(feature => feature.OnClosed(session));
    });

    private async Task AcceptAsync(TcpListener listener)
    {
        while (Run(() => _listener == listener))
        {
            try
            {
                var socket = await listener.AcceptSocketAsync();
                Run(() => Admit(socket, listener));
            }
            catch (Exception error) when (error is SocketException or InvalidOperationException)
            {
                // Either the listener was closed, or a client gave up before it was accepted.
            }
        }
    }

    private void Admit(Socket socket, TcpListener listener)
    {
        if (_listener != listener)
        {
            socket.Dispose();
            return;
        }

        var session = new Session(this, socket);
        _sessions.Add(session);
        session.Start();
    }
}
