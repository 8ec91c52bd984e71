namespace Marchward.Client.Platform.Login;

/// <summary>The publisher's login SDK. Results come later, as JSON, through the first two methods.</summary>
public interface IOstrelSdk
{
    void OnLoginRt(string rt);

    void OnBindSessionRt(string rt);

    void LoginVund();

    void BindViaFaceBook();

    void ResetGuest();

    void SwitchFaceBook();

    void ClearGuest();

    void LoginOut(Action? action);

    void RefreshToken();

    string GetDeviceJson();
}
