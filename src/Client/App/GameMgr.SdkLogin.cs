using Marchward.Client.Interface;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Platform.Login;
using Marchward.Client.Resources.Updating;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.App;

// A platform login that cannot start, or that the SDK refuses, says why and offers to try again or to quit.
public sealed partial class GameMgr
{
    private const int MaxSdkReasonLength = 160;

    // The start waits for the SDK's answer; one that comes later, as after a switch of account, only goes to the log.
    private bool _isAwaitingSdkLogin;

    /// <summary>The SDK's answer to a login that did not succeed: the code that it gave.</summary>
    public void OnSdkLoginFailed(int code) => OnSdkLoginFailed(Format(LangStr.SdkLoginCode, code));

    private void StartSdkLogin()
    {
        (_loginType, _isAwaitingSdkLogin) = (LoginType.SDK, true);
        if (OstrelVund.Instance is not { HasLoginSdk: true } sdk)
        {
            Log.Error("The server asks for the login SDK, and this device has none.");
            OnSdkLoginFailed(Lang(LangStr.SdkLoginNone));
            return;
        }

        try
        {
            sdk.LoginVund();
        }
        catch (Exception failure)
        {
            Log.Exception(failure);
            string reason = failure.Message.Split('\n', 2)[0].Trim();
            OnSdkLoginFailed(reason.Length > MaxSdkReasonLength ? reason[..MaxSdkReasonLength] + "…" : reason);
        }
    }

    private void OnSdkLoginFailed(string reason)
    {
        if (!_isAwaitingSdkLogin)
            return;

        _isAwaitingSdkLogin = false;
        LogMgr.LogNative($"OnStartGame SDK Failed >>>>>>>>>>>>> {reason}");
        LoadingMgr.Instance.ShowUILoading(false);
        GameResMgr.Instance.OnPopUpMessageBoxTwo(
            Lang(LangStr.SdkLoginFail), Format(LangStr.SdkLoginFailInfo, reason), Lang(LangStr.Retry), Lang(LangStr.Quit),
            StartSdkLogin, Application.Quit);
    }
}
