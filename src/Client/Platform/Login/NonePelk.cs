/*
 * Meets the calls to the login SDK with a log line and sends no answer, so a login started here
 * brings no callback.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Client.Platform.Login;

/// <summary>Stands in for the login SDK where the host has none.</summary>
public sealed class NonePelk : Singleton<NonePelk>, IOstrelSdk
{
    public void OnLoginRt(string rt) => Skip();

    public void OnBindSessionRt(string rt) => Skip();

    public void LoginVund() => Skip();

    public void BindViaFaceBook() => Skip();

    public void ResetGuest() => Skip();

    public void SwitchFaceBook() => Skip();

    public void ClearGuest() => Skip();

    public void LoginOut(Action? action)
    {
        Skip();
        // Still runs, so that a caller who goes on after the logout is not left waiting.
        action?.Invoke();
    }

    public void RefreshToken() => Skip();

    public string GetDeviceJson() => "";

    /// <summary>
    /// The compiler fills in the calling member's name, such as LoginVund.
    /// </summary>
    private static void Skip([CallerMemberName] string operation = "") =>
        Log.Info($"this is NonePelk, {operation} do nothing");
}
