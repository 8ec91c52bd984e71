using Marchward.Client.Interface;
using Marchward.Client.Interface.Panels;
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

    private SdkLoginStep _sdkLoginStep;

    // Counts the attempts, so that the wait of one that has been answered or retried ends quietly.
    private int _sdkLoginAttempt;

    private enum SdkLoginStep
    {
        /// <summary>No answer is awaited: a failure that comes, as after a switch of account, goes to the log.</summary>
        None,

        /// <summary>The start waits for the SDK's answer.</summary>
        Awaited,

        /// <summary>The box says that the SDK has not answered; the player may still be on its screen.</summary>
        Unanswered,

        /// <summary>The box of a failed login stands: the player chooses, and a success meanwhile is not taken.</summary>
        Refused,
    }

    /// <summary>The SDK's answer to a login that did not succeed: the code that it gave.</summary>
    public void OnSdkLoginFailed(int code) => OnSdkLoginFailed(Format(LangStr.SdkLoginCode, code));

    /// <summary>The SDK's answer to a login cannot be read, or says success without an account.</summary>
    public void OnSdkLoginUnreadable() => OnSdkLoginFailed(Lang(LangStr.SdkLoginUnreadable));

    private void StartSdkLogin()
    {
        (_loginType, _sdkLoginStep) = (LoginType.SDK, SdkLoginStep.Awaited);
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
            OnSdkLoginFailed(ShortReason(failure));
        }

        if (_sdkLoginStep == SdkLoginStep.Awaited)
            StartRoutine(AwaitSdkLogin(attempt));
    }

    private IEnumerator<Wait> AwaitSdkLogin(int attempt)
    {
        yield return Wait.RealSeconds(SdkLoginWaitSeconds);
        if (attempt != _sdkLoginAttempt || _sdkLoginStep != SdkLoginStep.Awaited)
            yield break;

        Log.Error($"The platform login has not answered in {SdkLoginWaitSeconds} s.");
        ShowSdkLoginBox(Format(LangStr.SdkLoginSilent, SdkLoginWaitSeconds), SdkLoginStep.Unanswered);
    }

    private void OnSdkLoginFailed(string reason)
    {
        if (_sdkLoginStep == SdkLoginStep.Awaited)
            ShowSdkLoginBox(reason, SdkLoginStep.Refused);
    }

    private void ShowSdkLoginBox(string reason, SdkLoginStep step)
    {
        _sdkLoginStep = step;
        LogMgr.LogNative($"OnStartGame SDK Failed >>>>>>>>>>>>> {reason}");
        LoadingMgr.Instance.ShowUILoading(false);
        GameResMgr.Instance.OnPopUpMessageBoxTwo(
            Lang(LangStr.SdkLoginFail), Format(LangStr.SdkLoginFailInfo, reason), Lang(LangStr.Retry), Lang(LangStr.Quit),
            StartSdkLogin, Application.Quit);
    }

    /// <summary>False for a success while the box of a failed login stands; takes the box of one unanswered away.</summary>
    private bool TakeSdkLogin()
    {
        var step = _sdkLoginStep;
        if (step == SdkLoginStep.Refused)
            return false;

        _sdkLoginStep = SdkLoginStep.None;
        if (step == SdkLoginStep.Unanswered)
        {
            Log.Info("The platform login answered after its box; the box goes.");
            UIMgr.Instance.CloseUI(UIName.MessageBoxPanel);
        }

        return true;
    }
}
