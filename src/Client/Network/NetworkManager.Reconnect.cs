using Marchward.Client.App;
using Marchward.Client.Interface;
using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Network;

public sealed partial class NetworkManager
{
    /// <summary>Asks the scripts' network prompt to report a lost connection.</summary>
    public const int NetMsgBoxDisconnect = 0;

    /// <summary>Asks the scripts' network prompt to report that the session was taken over.</summary>
    public const int NetMsgBoxKicked = 1;

    private const float RetryDelaySeconds = 1.5f;

    private static volatile bool _remoteLogin;

    // Set while the prompt stands: the player chooses, and nothing else connects, retries or asks again meanwhile.
    private static volatile bool _isPromptShown;

    private bool _delayConnect;

    // In this order: a connect that ends meanwhile moves on to one of the later two, never back.
    private bool IsConnectedOrOnTheWay => NetSocketClient.IsConnectPending || HasReconnectRequest || IsConnect;

    public void ClientReconnect()
    {
        _isPromptShown = false;
        NetSocketClient.ReConnectServer();
    }

    /// <summary>Reconnects and closes the prompt, if the device has any network.</summary>
    public void CheckNetworkState()
    {
        if (Application.Reachability == Reachability.None)
            return;

        _isPromptShown = false;
        LuaMgr.Instance.CallFunc("CloseNetworkConfirm");
        NetSocketClient.ReConnectServer();
        CancelCalls(CheckNetworkState);
    }

    /// <summary>Tells the player of a kick. While the flag is set, nothing reconnects by itself.</summary>
    public void SetRemoteLogin(bool login)
    {
        SetAutoConnect(!login);
        ShowPrompt(NetMsgBoxKicked);
    }

    public void SetAutoConnect(bool autoConnect)
    {
        lock (_lockObject)
        {
            _remoteLogin = !autoConnect;
            if (_remoteLogin)
                _queueReConnect.Clear();
        }

        LoadingMgr.Instance.ShowUILoading(false);
    }

    public void OnBackgrondSwitch(bool inBackground)
    {
        if (inBackground)
        {
            if (LoginState >= LoginStates.InGame && NetSocketClient.Connected())
            {
                AppBackgrond = true;
                NetSocketClient.Close();
            }

            return;
        }

        // Also when a send has reconnected meanwhile: left set, the flag would bar every later retry.
        AppBackgrond = false;
        bool knowsServer = GameMain.ServerAddress.Length > 0 && GameMain.ServerPort.Length > 0;
        if (!_remoteLogin && LoginState == LoginStates.Closed && knowsServer && !NetSocketClient.Connected())
            CheckNetworkState();
    }

    // A retry already asked for would take the prompt down behind the player's back.
    private void ShowPrompt(int kind)
    {
        lock (_lockObject)
        {
            _isPromptShown = true;
            _queueReConnect.Clear();
        }

        LuaMgr.Instance.VoidCallFunc("ShowNetworkConfirm", kind);
    }

    private IEnumerator<Wait> DelayTryConnect()
    {
        yield return Wait.RealSeconds(RetryDelaySeconds);
        _delayConnect = false;
        if (TryTake(_queueReConnect, out var error))
            NetSocketClient.ExecuteReConnect(error);
    }

    // A steady sender would never get through if each refusal began the connect again. While the player is asked, or
    // after a kick, a refusal is only logged.
    private void OnSendRefused()
    {
        if (_isPromptShown || _remoteLogin)
            return;

        if (Application.Reachability == Reachability.None)
            ShowFailure();
        else if (!IsConnectedOrOnTheWay)
            NetSocketClient.ReConnectServer();
    }

    private void ShowFailure()
    {
        LoadingMgr.Instance.ShowUILoading(false);
        ShowPrompt(NetMsgBoxDisconnect);
        CancelCalls(CheckNetworkState);
        GameEventMgr.Instance.TriggerEvent(GameEventType.NetworkConnectFail);
    }
}
