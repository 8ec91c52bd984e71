/*
 * Sends requests to the login SDK, whose answers come later as JSON to OnLoginRt and
 * OnBindSessionRt. ReadUsable checks each answer; a success is copied into the login or bind
 * session and passed to GameMgr, and anything else empties that session. ResetGuest takes its
 * account from the bind session, so it needs a successful bind first.
 */
using System.Runtime.CompilerServices;
using Marchward.Client.App;
using Marchward.Client.Platform.Host;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Platform.Login;

/// <summary>Talks to the login SDK in the host and hands its results to the game manager.</summary>
public sealed class AndroidPelk : Singleton<AndroidPelk>, IOstrelSdk
{
    private readonly LoginSession _loginSession = new();
    private readonly LoginSession _bindSession = new();
    /// <summary>
    /// Once SwitchFaceBook has set it, it stays true for the life of this object.
    /// </summary>
    private bool _isSwitchAccount;

    public void OnLoginRt(string rt)
    {
        if (ReadUsable(rt, SdkResult.LoginCodeName) is not { } result)
        {
            // A failed login must not leave the former account in the session.
            _loginSession.Clear();
            if (GameMgr.Exists)
                GameMgr.Instance.OnSdkLoginUnreadable();
            return;
        }

        if (result.Code != 0)
        {
            Log.Info($"OnLoginRt errorCode:{result.Code}");
            _loginSession.Clear();
            if (GameMgr.Exists)
                GameMgr.Instance.OnSdkLoginFailed(result.Code);
            return;
        }

        // ReadUsable lets code 0 through only with an open id, a token and a provider, which is
        // why the null-forgiving marks below hold.
        result.CopyTo(_loginSession);
        Log.Info(_loginSession.ToString());

        // The running game belongs to the old account; the next start logs in with the new one.
        if (_isSwitchAccount)
            Application.Quit();
        else
            GameMgr.Instance.OnSdkLoginRt(result.OpenId!, result.Token!, result.Provider!);
    }

    public void OnBindSessionRt(string rt)
    {
        if (ReadUsable(rt, SdkResult.BindCodeName) is not { } result)
        {
            // With the session empty, ResetGuest refuses to run until a bind succeeds.
            _bindSession.Clear();
            return;
        }

        if (result.Code != 0)
        {
            Log.Info($"OnBindSessionRt errorCode:{result.Code}");
            _bindSession.Clear();
            return;
        }

        result.CopyTo(_bindSession);
        GameMgr.Instance.OnSdkBind(result.OpenId!, result.Token!);
    }

    public void LoginVund() => Call("login");

    public void BindViaFaceBook() => Call("bindViaFaceBook");

    public void ResetGuest()
    {
        // IsEmpty covers all three members, so none of them is null further down.
        if (_bindSession.IsEmpty)
        {
            Log.Error("Call ResetGuest() _bindSession is Empty");
            return;
        }

        Call("resetGuest");
        GameMgr.Instance.ResetGuest(_bindSession.Token!, _bindSession.OpenId!, _bindSession.Provider);
    }

    public void SwitchFaceBook()
    {
        // Set before the call, so that it already holds whenever the answer arrives.
        _isSwitchAccount = true;
        Call("switchFaceBook");
    }

    public void ClearGuest() => Call("clearGuest");

    /// <summary>
    /// The action runs as soon as the call returns, without waiting for an answer. OstrelVund
    /// passes its LoginVund here to replace a stale session.
    /// </summary>
    public void LoginOut(Action? action)
    {
        Call("loginOut");
        action?.Invoke();
    }

    public void RefreshToken() => Call("refreshToken");

    public string GetDeviceJson() => HostBridge.Current.CallStatic(HostClasses.Device, "getDeviceJson") as string ?? "";

    /// <summary>Null, with a log line, for an answer that is unreadable or says success without an account.</summary>
    private static SdkResult? ReadUsable(string rt, string codeName, [CallerMemberName] string callback = "")
    {
        var result = SdkResult.Read(rt, codeName, out string problem);
        // Read accepts code 0 without an account, so that is caught here: an answer with only
        // loginRt 0 and an openId lacks "token, provider".
        if (result is { Code: 0, HasAccount: false })
            problem = $"it says success without {result.MissingAccount}";
        // An answer with another code also passes, as the callbacks must see the code to report
        // it.
        if (problem.Length == 0)
            return result;

        Log.Error($"{callback}: the answer cannot be used, {problem}.");
        return null;
    }

    private static void Call(string method) => HostBridge.Call(HostClasses.Communication, method);
}
