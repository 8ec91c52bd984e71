using System.Globalization;
using System.Text.Json;

namespace Marchward.Client.Platform.Login;

/// <summary>A login or bind result from the host. Reading a member that it lacks throws.</summary>
internal sealed class SdkResult(string json)
{
    private readonly JsonElement _root = JsonElement.Parse(json);

    public int LoginCode => Code("loginRt");

    public int BindCode => Code("rt");

    public string OpenId => Text("openId");

    public string Token => Text("token");

    public string Provider => Text("provider");

    public void CopyTo(LoginSession session) => (session.Provider, session.OpenId, session.Token) = (Provider, OpenId, Token);

    private int Code(string name) => int.Parse(Text(name), CultureInfo.InvariantCulture);

    private string Text(string name) => _root.GetProperty(name).ToString();
}
