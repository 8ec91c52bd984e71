using System.Globalization;
using Marchward.Client.Platform.Notifications;
using Marchward.Client.Resources.Updating;
using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;
using Marchward.Engine.Web;

namespace Marchward.Client.App.Device;

/// <summary>Rates the device, chooses the frame rate, and follows the application into the background and back.</summary>
public sealed partial class DeviceOperatMgr : SceneSingleton<DeviceOperatMgr>
{
    private const string FrameRateSetting = "targetFrameRate";

    private bool _appPause;
    private bool _appFocus = true;
    private DeviceLevel _deviceLevel;

    /// <summary>Why the last <see cref="CheckGameNeedUpdate"/> failed.</summary>
    public string? Error { get; private set; }

    public DeviceLevel GetDeviceLevel()
    {
        if (_deviceLevel == DeviceLevel.None)
        {
            bool isStrong = Application.Device is { MemoryMegabytes: > 2048, ProcessorMegahertz: >= 2000, ProcessorCount: >= 4 };
            _deviceLevel = isStrong ? DeviceLevel.High : DeviceLevel.Normal;
        }

        return _deviceLevel;
    }

    public bool IsLowDevice() => GetDeviceLevel() != DeviceLevel.High;

    /// <summary>Applies the stored choice, making one by the device's level when there is none.</summary>
    public void SetTargetFrameRate()
    {
        if (Preferences.GetString(FrameRateSetting) == "")
            Preferences.SetString(FrameRateSetting, IsLowDevice() ? "1" : "2");

        bool isNumber = int.TryParse(Preferences.GetString(FrameRateSetting), CultureInfo.InvariantCulture, out int choice);
        Application.TargetFrameRate = (isNumber, choice) switch
        {
            (true, 0) => 15,
            (true, 2) => 60,
            _ => 30,
        };
    }

    /// <summary>Fetches the server-information document, only to learn whether that works.</summary>
    public IEnumerator<Wait> CheckGameNeedUpdate()
    {
        yield return Wait.EndOfFrame;
        string url = Uncached.Url(GameResMgr.Instance.GetServerInfoUrl());
        Log.Info($"Req server.json url:{url}");
        using var request = WebRequest.Get(url).Send();
        yield return request;
        if (request.Error is not null)
            Debugger.LogWarning((Error = request.Error) + url);
    }

    protected override void Start() => LocalNotificationMgr.Instance.Init();

    protected override void OnPause(bool paused)
    {
        Log.Info(FormattableString.Invariant($"Paused: {paused} at {Time.LocalNow}"));
        _appPause = paused;
        CheckSwitch();
    }

    protected override void OnFocus(bool focused)
    {
        _appFocus = focused;
        CheckSwitch();
    }

    // Pause and focus arrive one by one, in either order; a switch is complete once they agree.
    private void CheckSwitch()
    {
        if (_appPause == _appFocus)
            return;

        Log.Info(_appPause ? "进入后台！" : "退出后台！");
        if (_appPause)
            KeyboardEnterBackStage();

        if (GameMgr.Instance.CurGameState == GameState.InGame)
        {
            GameEventMgr.Instance.TriggerEvent(GameEventType.BackgroundSwitch, _appPause);
            if (_appPause)
                LuaMgr.Instance.VoidCallFunc("OnAppPause");
        }

        if (!_appPause)
            LocalNotificationMgr.Instance.LocalNotification.CleanNotification();
    }
}
