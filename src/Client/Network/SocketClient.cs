using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Marchward.Client.App;
using Marchward.Client.Interface;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Network;

/// <summary>
/// The one TCP connection to the game server. It is driven from the main thread; its completions run on workers and
/// only ever fill the manager's queues. Its lock is taken before the manager's, never after.
/// </summary>
public sealed partial class SocketClient(NetworkManager manager)
{
    /// <summary>Real seconds that a game must last before its loss gives the automatic retries back.</summary>
    public const double SettledSeconds = 30;

    private const int AutoConnectTimes = 3;
    private const int TimeoutMs = 1000;

    private readonly Lock _lockObj = new();

    // A completion that finds another connection here has been overtaken, and does nothing.
    private SocketState? _current;

    // Neither a connect nor a login refills it: a server that accepts, or lets in, and then breaks every link would be
    // tried for ever. Only the loss of a game that has lasted SettledSeconds does.
    private volatile int _autoConnectTime = AutoConnectTimes;

    /// <summary>Unlike <see cref="NetworkManager.Connecting"/>, false again once a connect has failed.</summary>
    public bool IsConnectPending
    {
        get
        {
            lock (_lockObj)
                return _current is { IsPending: true };
        }
    }

    public void OnRegister() => EmptyReceiveBuffer();

    public void OnRemove()
    {
        Close();
        EmptyReceiveBuffer();
    }

    /// <summary>Connects to the server that <see cref="GameMain"/> names; with none, the player is told.</summary>
    public void SendConnect()
    {
        if (GameMain.ServerAddress.Length == 0
            || !ushort.TryParse(GameMain.ServerPort, CultureInfo.InvariantCulture, out ushort port))
        {
            manager.AddEvent(NetworkEventType.Exception, "No game server address is known.");
            return;
        }

        lock (_lockObj)
        {
            NetworkManager.LoginState = LoginStates.Connecting;
            ConnectServer(GameMain.ServerAddress, port);
        }
    }

    public void ConnectServer(string host, int port)
    {
        LogMgr.LogNative(
            FormattableString.Invariant($"ConnectServer Start >>>>>>>>>>>>> host:{host}, port:{port}"));
        lock (_lockObj)
        {
            if (_current is not null)
            {
                int loginState = NetworkManager.LoginState;
                Close();
                NetworkManager.LoginState = loginState;
            }

            EmptyReceiveBuffer();
            manager.ForgetPendingLogin();
            var client = new TcpClient(ChooseAddressFamily())
            {
                SendTimeout = TimeoutMs,
                ReceiveTimeout = TimeoutMs,
                NoDelay = true,
            };
            _msgIndex = 0;
            (NetworkManager.Connecting, NetworkManager.IsConnect) = (true, false);
            Debugger.LogFormat("{0:R}[Request]Start connect", Time.LocalNow);

            var connect = client.ConnectAsync(host, port);
            _current = new SocketState(client);
            _ = RunAsync(_current, connect);
        }
    }

    /// <summary>The explicit reconnect: starts at once, with a full set of retries behind it.</summary>
    public void ReConnectServer()
    {
        Log.Info("重新连接");
        LoadingMgr.Instance.ShowUILoading(true);
        _autoConnectTime = AutoConnectTimes;
        Close();
        SendConnect();
    }

    /// <summary>One automatic retry, or the report that none is left.</summary>
    public void ExecuteReConnect(Exception? error)
    {
        if (_autoConnectTime < 1)
        {
            string reason = (error?.InnerException ?? error)?.Message ?? "Network Exception!";
            manager.AddEvent(NetworkEventType.Exception, reason);
        }
        else if (!Connected())
        {
            Core.Util.Debugger.LogFormat("AutoConnect Time->{0}", _autoConnectTime);
            _autoConnectTime--;
            Close();
            SendConnect();
        }
    }

    public void AddReConnect(Exception? error) => manager.AddConnectEvent(error);

    public bool Connected()
    {
        lock (_lockObj)
            return _current?.Probe() ?? false;
    }

    public void Close()
    {
        Log.Info("断开网络");
        lock (_lockObj)
        {
            var closed = _current;
            _current = null;
            closed?.NetTcpClient.Dispose();
            NetworkManager.LoginState = LoginStates.Closed;
            NetworkManager.IsLoggedIn = NetworkManager.IsConnect = NetworkManager.Connecting = false;
        }
    }

    private static AddressFamily ChooseAddressFamily() =>
        Application.Platform == ContentPlatform.Ios
        && Dns.GetHostAddresses(Dns.GetHostName()).Any(own => own.AddressFamily == AddressFamily.InterNetworkV6)
            ? AddressFamily.InterNetworkV6
            : AddressFamily.InterNetwork;

    /// <summary>The life of one connection, on worker threads.</summary>
    private async Task RunAsync(SocketState state, Task connect)
    {
        try
        {
            await connect.ConfigureAwait(ConfigureAwaitOptions.ForceYielding | ConfigureAwaitOptions.SuppressThrowing);
            if (OnConnect(state, connect) is not { } stream)
                return;

            // The buffer is this connection's own: a read of the previous one may still be finishing.
            var buffer = new byte[MaxRead];
            int count;
            do
            {
                await manager.WaitForRoomAsync().ConfigureAwait(false);
                count = await stream.ReadAsync(buffer).ConfigureAwait(false);
            }
            while (OnRead(state, buffer, count));
        }
        catch (Exception error)
        {
            Fail(state, error);
        }
    }

    private NetworkStream? OnConnect(SocketState state, Task connect)
    {
        Debugger.LogFormat("{0:R}[Response]Start connect", Time.LocalNow);
        connect.GetAwaiter().GetResult();
        lock (_lockObj)
        {
            if (state != _current)
                return null;

            (state.NetSstream, state.IsPending) = (state.NetTcpClient.GetStream(), false);
            (NetworkManager.IsConnect, NetworkManager.Connecting) = (true, false);
            if (NetworkManager.LoginState == LoginStates.Connecting)
                manager.AddEvent(NetworkEventType.EventTrigger, GameEventType.StartGameLogin);
            return state.NetSstream;
        }
    }

    private void Fail(SocketState state, Exception? error)
    {
        lock (_lockObj)
        {
            if (state != _current)
                return;

            state.IsPending = false;
            if (NetworkManager.InGameSeconds >= SettledSeconds)
                _autoConnectTime = AutoConnectTimes;
            AddReConnect(error);

            // Nothing can be read past a malformed or stalled frame, yet the probe would find the socket alive.
            if (error is InvalidDataException or TimeoutException)
                Close();
        }
    }
}
