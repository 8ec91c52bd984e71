using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Interface;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Network;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Updating;
using Marchward.Client.Scripting;
using Marchward.Client.Story.FirstRun;
using Marchward.Client.World.Objects;
using Marchward.Engine.Hosting;
using Marchward.Lua;

namespace Marchward.Client.App;

// The scripts build and send the login messages. This tells them when, and with which credentials.
public sealed partial class GameMgr
{
    private const string FirstLoginSetting = "first_login";

    /// <summary>The member of the enter-game reply that holds the player's step in the first-run sequence.</summary>
    private const string StoryStepKey = "storyStep";

    private LoginType _loginType;
    private string _userAccount = "";
    private string _sdkToken = "";

    /// <summary>A bind that the SDK has reported and the game server has not yet been told of.</summary>
    private (string OpenId, string Token)? _pendingBind;

    public string SdkOpenId { get; private set; } = "";

    public string SdkProvider { get; private set; } = "";

    /// <summary>The start panel answers by calling <see cref="OnStartGame"/> a moment later.</summary>
    public void StartLogin()
    {
        GameEventMgr.Instance.TriggerEvent(GameEventType.GameInitComplete);
        GameEventMgr.Instance.TriggerEvent(GameEventType.CompleteVerUpdate);
    }

    /// <summary>Once the login is on screen, the start has played, and the update may drop the files of the last version.</summary>
    public void OnStartGame()
    {
        LogMgr.LogNative("OnStartGame SDK Start >>>>>>>>>>>>>");
        if (IsSDK)
        {
            LocalContent.OnPlayed();
            StartSdkLogin();
        }
        else if (RunStartStep(() => LuaMgr.Instance.CallFunc("Game.Start")))
        {
            LocalContent.OnPlayed();
            UIMgr.Instance.CloseUI(UIName.StartPanel);
        }
    }

    public void OnClickLoginGame(string address, int port, string account)
    {
        (_loginType, _userAccount) = (LoginType.UserAccount, account);
        NetworkManager.Instance.SendConnect(address, port);
    }

    public void OnSdkLoginRt(string openId, string token, string provider)
    {
        if (!TakeSdkLogin())
        {
            Log.Info("A platform login came while its failure was shown; Retry asks for it again.");
            return;
        }

        LogMgr.LogNative("OnStartGame SDK End >>>>>>>>>>>>>");
        (_loginType, SdkOpenId, _sdkToken, SdkProvider) = (LoginType.SDK, openId, token, provider);
        if (Preferences.GetInt(FirstLoginSetting) == 0)
        {
            Log.Info("The first login of this installation.");
            GameEventMgr.Instance.TriggerEvent(GameEventType.Registration);
            Preferences.SetInt(FirstLoginSetting, 1);
        }

        LoadingMgr.Instance.ShowUILoading(false);
        GameEventMgr.Instance.TriggerEvent(GameEventType.LoginSDKRt);
        NetworkManager.Instance.SendConnect(ServerAddress, ServerPort);
    }

    public void OnSdkBind(string bindOpenId, string bindToken)
    {
        if (_loginType == LoginType.SDK)
            _pendingBind = (bindOpenId, bindToken);
    }

    public void ResetGuest(string? newToken, string? newOpenId, string? newProvider)
    {
        if (string.IsNullOrEmpty(newToken) || string.IsNullOrEmpty(newOpenId))
            Debugger.LogError("ResetGuest newToken or newOpenId == null");
        else
            (SdkOpenId, _sdkToken, SdkProvider) = (newOpenId, newToken, newProvider ?? "");
    }

    /// <summary>Runs on every connection and reconnection.</summary>
    public void OnStartGameLogin()
    {
        if (_loginType == LoginType.None)
        {
            Debugger.LogError("GameMgr.OnStartGameLogin _loginType == LoginType.None");
            return;
        }

        var (name, token) = _loginType == LoginType.SDK
            ? (SdkOpenId, _sdkToken)
            : (_userAccount, ClientSettings.AccountLoginText);
        LuaMgr.Instance.VoidCallFunc("GameReqLogin", name, token);
        NetworkManager.LoginState = LoginStates.LoginRequested;
    }

    /// <param name="reload">False when the session goes on as it was, so that the reply is not applied.</param>
    public void OnEnterGameRt(LuaTable reply, bool reload)
    {
        NetworkManager.LoginState = LoginStates.InGame;
        if (reload)
        {
            CacheMgr.Instance.Role.EnterGameRt = reply;
            GameEventMgr.Instance.TriggerEvent(GameEventType.EnterGameRt);
            DoEnterGame();
        }
        else if (ModuleMgr.Instance.NewbieAuto.IsReqFinishStory())
        {
            ModuleMgr.Instance.NewbieAuto.FinishAll();
        }

        if (_pendingBind is ({ Length: > 0 } openId, { Length: > 0 } token) && _sdkToken != "")
        {
            LuaMgr.Instance.VoidCallFunc("GameBindAccount", token, _sdkToken, openId);
            _pendingBind = null;
        }

        GameEventMgr.Instance.TriggerEvent(GameEventType.AnyEnterGameRt);
    }

    /// <summary>Chooses the first stage or, after a reconnection, tells the current one.</summary>
    public void DoEnterGame()
    {
        CurGameState = GameState.InGame;
        var stages = GameStageMachine.Instance;
        if (LoadedScenes.Active.Name != GameStageMachine.StartScene)
        {
            Debugger.LogFormat("{0}断线重新登陆", Time.LocalNow);
            stages.GetCurStage()?.ReLogin();
        }
        else if (CacheMgr.Instance.Role.EnterGameRt?.Get<int>(StoryStepKey) is < NewbieAutoModule.FINISH_STORY_ID and var step)
        {
            ModuleMgr.Instance.NewbieAuto.SetStep(step);
            if (stages.GetCurStageType() != GameStageType.Newbie)
                stages.DoChangeStage(GameStageType.Newbie);
        }
        else if (stages.GetCurStageType() is GameStageType.City or GameStageType.World or GameStageType.Eliminate)
        {
            stages.GetCurStage()?.ReLogin();
            if (stages.GetCurStageType() == GameStageType.World)
                WorldObjsMgr.Instance.DoReqShowNearMap(CacheMgr.Instance.BigMap.MapCenterPos, true);
        }
        else
        {
            stages.DoChangeStage(GameStageType.City);
        }
    }
}
