using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Login;

/// <summary>The start scene's door to the login SDK: the game calls it, and the host calls it back.</summary>
public sealed class OstrelVund : Component, IHostReceiver
{
    /// <summary>The name by which the host finds the object that carries it.</summary>
    public const string ObjectName = "OstrelVund";

    /// <summary>The login result that asks for a logout and a new login.</summary>
    private const int StaleSession = 2017;

    private static OstrelVund? _instance;

    private IOstrelSdk _ostrelSdk = NonePelk.Instance;

    public static OstrelVund? Instance
    {
        get
        {
            if (!_instance.IsAlive)
                Log.Error("OstrelVund need init!!!!!");
            return _instance.IfAlive;
        }
    }

    public string PushToken { get; private set; } = "";

    /// <summary>False where the host has no login SDK, so that a login would never be answered.</summary>
    public bool HasLoginSdk => _ostrelSdk is not NonePelk;

    public string DeviceJson => _ostrelSdk.GetDeviceJson();

    public void LoginVund() => _ostrelSdk.LoginVund();

    public void BindViaFaceBook() => _ostrelSdk.BindViaFaceBook();

    public void ResetGuest() => _ostrelSdk.ResetGuest();

    public void SwitchFacebook() => _ostrelSdk.SwitchFaceBook();

    public void ClearGuest() => _ostrelSdk.ClearGuest();

    public void RefreshToken() => _ostrelSdk.RefreshToken();

    public void LoginOut(Action? action) => _ostrelSdk.LoginOut(action);

    public void OnLoginRt(string json)
    {
        if (SdkResult.Read(json, SdkResult.LoginCodeName, out _) is { Code: StaleSession })
        {
            Log.Info($"OnLoginRt errorCode:{StaleSession}");
            LoginOut(LoginVund);
        }
        else
        {
            _ostrelSdk.OnLoginRt(json);
        }
    }

    public void OnBindPlatformSessionNotify(string json) => _ostrelSdk.OnBindSessionRt(json);

    public void OnTokenReceived(object? sender, string token) => PushToken = token;

    public void OnMessageReceived(object? sender, PushMessage message) => Log.Info($"Push message from {message.From}");

    Action<string>? IHostReceiver.Find(string method) => method switch
    {
        nameof(OnLoginRt) => OnLoginRt,
        nameof(OnBindPlatformSessionNotify) => OnBindPlatformSessionNotify,
        _ => null,
    };

    protected override void Start()
    {
        if (_instance.IsAlive)
        {
            Log.Warning("OstrelVund Start twice!!!!!");
            return;
        }

        _instance = this;
        _ostrelSdk = HostBridge.Current.HasAndroidServices ? AndroidPelk.Instance : NonePelk.Instance;
        PushMessaging.TokenReceived += OnTokenReceived;
        PushMessaging.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        PushMessaging.TokenReceived -= OnTokenReceived;
        PushMessaging.MessageReceived -= OnMessageReceived;
    }
}
