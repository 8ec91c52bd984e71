using System.Diagnostics;
using System.Globalization;
using Marchward.Client.App;
using Marchward.Client.Scripting;
using Marchward.Protocol;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Client.Network;

/// <summary>
/// The main thread's side of the connection to the game server, and the only way to it. Once a frame it works off
/// what the socket's workers have queued.
/// </summary>
public sealed partial class NetworkManager : SceneSingleton<NetworkManager>
{
    /// <summary>
    /// Real milliseconds that one frame may spend on received frames and then on events, tested after each, so that
    /// a frame keeps its time whatever arrives; the rest waits for the next frame. One of each is always handled, so a
    /// login or a large reply goes through however long it takes. Normal play needs a fraction of a millisecond.
    /// </summary>
    public const double DrainMilliseconds = 8;

    private const string SendRefused = "SendProtoBufMessage->Network Disconnect!";

    private static readonly long DrainTicks = (long)(DrainMilliseconds * Stopwatch.Frequency / 1000);

    private static readonly int[] AlsoForScripts =
    [
        MsgId.S2CGetDetailFightInfoRt, MsgId.S2CJjcFight, MsgId.S2CAllMailsRt, MsgId.S2CTestFightRt,
        MsgId.S2CInstanceEliminateFightRt, MsgId.BeginInstanceFightRt, MsgId.BeginJjcFightRt,
    ];

    private static int _loginState;
    private static double _inGameSince;

    private SocketClient? _socket;

    /// <summary>
    /// The time in <see cref="Stopwatch"/> ticks on which <see cref="DrainMilliseconds"/> is counted: real time, unless
    /// a host that keeps its own time puts its clock here. On a clock that stands still within a frame, a frame handles
    /// all that waits.
    /// </summary>
    public static Func<long> DrainTimestamp { get; set; } = Stopwatch.GetTimestamp;

    // These flags are also written by the socket's workers, and read without a lock.

    /// <summary>One of <see cref="LoginStates"/>.</summary>
    public static int LoginState
    {
        get => _loginState;
        set
        {
            if (value == LoginStates.InGame && _loginState != LoginStates.InGame)
                _inGameSince = Time.UnscaledElapsed;

            // The scripts take the prompt down when a game is entered, as after a retry's report that came late.
            if (value == LoginStates.InGame)
                _isPromptShown = false;
            _loginState = value;
        }
    }

    /// <summary>Real seconds since the session entered the game; 0 while it is not in game.</summary>
    public static double InGameSeconds => LoginState == LoginStates.InGame ? Time.UnscaledElapsed - _inGameSince : 0;

    /// <summary>Every send is refused while this is false.</summary>
    public static bool IsConnect { get; set; }

    /// <summary>For the scripts to set; cleared whenever the connection closes.</summary>
    public static bool IsLoggedIn { get; set; }

    /// <summary>Set when a connect starts, and cleared when it succeeds or the connection is closed.</summary>
    public static bool Connecting { get; set; }

    /// <summary>The connection was closed for the background, and is not to be brought back meanwhile.</summary>
    public static bool AppBackgrond { get; set; }

    private SocketClient NetSocketClient
    {
        get
        {
            if (_socket is null)
            {
                LoginState = LoginStates.Closed;
                IsConnect = IsLoggedIn = _remoteLogin = false;
                _socket = new SocketClient(this);
            }

            return _socket;
        }
    }

    public void Init()
    {
        foreach (int id in AlsoForScripts)
            RegisterLuaMsg(id);
        GameEventMgr.Instance.AddEvent<bool>(GameEventType.BackgroundSwitch, OnBackgrondSwitch);
    }

    /// <summary>The login's connect, which the player has asked for.</summary>
    public void SendConnect(string ip, int port)
    {
        _isPromptShown = false;
        (GameMain.ServerAddress, GameMain.ServerPort) = (ip, port.ToString(CultureInfo.InvariantCulture));
        GameEventMgr.Instance.TriggerEvent(GameEventType.ConnectToServer);
        NetSocketClient.SendConnect();
    }

    public void CloseSocket() => _socket?.Close();

    /// <summary>False when there is no connection.</summary>
    public bool Send(int msgId, byte[]? msgData)
    {
        if (!MaySend(SendRefused))
            return false;

        if (msgData is not null)
            NetSocketClient.WriteMessage(msgId, msgData);
        return true;
    }

    /// <summary>The index of the frame, or -1 when nothing was written.</summary>
    public int SendBytes(int msgId, byte[]? msgBytes) =>
        MaySend(SendRefused) && msgBytes is not null ? NetSocketClient.WriteMessage(msgId, msgBytes) : -1;

    public void SendByteMessage(int msgId, byte[] buffer)
    {
        if (MaySend("SendByteMessage->Network Disconnect!"))
            NetSocketClient.WriteMessage(msgId, buffer);
    }

    public void Unload() => LuaMgr.Instance.CallFunc("NetworkUnload");

    protected override void Awake() => NetSocketClient.OnRegister();

    /// <summary>An error in a handler or a script ends this frame's work; the rest stays queued for the next.</summary>
    protected override void Update()
    {
        NetSocketClient.WatchForStall();
        long deadline = DrainTimestamp() + DrainTicks;
        while (TryTakeMessage(out var message))
        {
            DispatchMessage(message.MsgId, message.MsgIndex, message.MsgBody);
            if (DrainTimestamp() >= deadline)
                break;
        }

        while (TryTakeEvent(out var pending))
        {
            HandleEvent(pending.Kind, pending.Argument);
            if (DrainTimestamp() >= deadline)
                break;
        }

        if (!_delayConnect && HasReconnectRequest)
        {
            _delayConnect = true;
            StartRoutine(DelayTryConnect());
        }
    }

    protected override void OnDestroy()
    {
        GameEventMgr.Instance.RemoveEvent<bool>(GameEventType.BackgroundSwitch, OnBackgrondSwitch);
        NetSocketClient.OnRemove();
        Debugger.Log("~NetworkManager is destroy!!");
    }

    private bool MaySend(string refusal)
    {
        bool isConnected = IsConnect;
        if (!isConnected)
            AddEvent(NetworkEventType.Disconnect, refusal);
        return isConnected;
    }
}
