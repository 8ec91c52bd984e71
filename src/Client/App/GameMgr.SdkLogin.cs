using Marchward.Client.Interface;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Platform.Login;
using Marchward.Client.Resources.Updating;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.App;

// A platform login that cannot start, that the SDK refuses, answers with what cannot be read or leaves unanswered, says
// why and offers to try again or to quit.
public sealed partial class GameMgr
{
    /// <summary>Real seconds that the start waits for the SDK's answer to a login.</summary>
    public const float SdkLoginWaitSeconds = 30;

    private const int MaxSdkReasonLength = 160;

    // The start waits for the SDK's answer; one that comes later, as after a switch of account, only goes to the log.
    private bool _isAwaitingSdkLogin;

    // The box of a failed login stands: the player chooses, and a success that comes meanwhile is not taken.
    private bool _isSdkLoginRefused;

    // Counts the attempts, so that the wait of one that has been answered or retried ends quietly.
    private int _sdkLoginAttempt;

    /// <summary>The SDK's answer to a login that did not succeed: the code that it gave.</summary>
    public void OnSdkLoginFailed(int code) => OnSdkLoginFailed(Format(LangStr.SdkLoginCode, code));

    /// <summary>The SDK's answer to a login cannot be read, or says success without an account.</summary>
    public void OnSdkLoginUnreadable() => OnSdkLoginFailed(Lang(LangStr.SdkLoginUnreadable));

    private void StartSdkLogin()
    {
        (_loginType, _isAwaitingSdkLogin, _isSdkLoginRefused) = (LoginType.SDK, true, false);
        int attempt = ++_sdkLoginAttempt;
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

        if (_isAwaitingSdkLogin)
            StartRoutine(AwaitSdkLogin(attempt));
    }

    private IEnumerator<Wait> AwaitSdkLogin(int attempt)
    {
        yield return Wait.RealSeconds(SdkLoginWaitSeconds);
        if (attempt != _sdkLoginAttempt || !_isAwaitingSdkLogin)
            yield break;

        Log.Error($"The platform login has not answered in {SdkLoginWaitSeconds} s.");
        OnSdkLoginFailed(Format(LangStr.SdkLoginSilent, SdkLoginWaitSeconds));
    }

    private void OnSdkLoginFailed(string reason)
    {
        if (!_isAwaitingSdkLogin)
            return;

        (_isAwaitingSdkLogin, _isSdkLoginRefused) = (false, true);
        LogMgr.LogNative($"OnStartGame SDK Failed >>>>>>>>>>>>> {reason}");
        LoadingMgr.Instance.ShowUILoading(false);
        GameResMgr.Instance.OnPopUpMessageBoxTwo(
            Lang(LangStr.SdkLoginFail), Format(LangStr.SdkLoginFailInfo, reason), Lang(LangStr.Retry), Lang(LangStr.Quit),
            StartSdkLogin, Application.Quit);
    }
}
