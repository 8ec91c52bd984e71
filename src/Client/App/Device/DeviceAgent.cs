using Marchward.Client.Scripting;
using Marchward.Engine.Assets;
using Marchward.Engine.Controls;

namespace Marchward.Client.App.Device;

/// <summary>Answers the Back key and the machine's low-memory warning.</summary>
public sealed class DeviceAgent : Component
{
    private const float DoubleBackSeconds = 1;
    private const float CleanUpPause = 1.6f;
    private const int WarningsPerScriptCollection = 3;

    private int _escapeTimes;
    private int _memoryWarnings;

    public static DeviceAgent Instance => field = field.IfAlive ?? SceneObject.FindOfType<DeviceAgent>()!;

    /// <summary>Starts a clean-up, in stages so that no one frame pays for all of it.</summary>
    public void LowMemoryCallback() => StartRoutine(CleanUp());

    public void CheckAndroidKetOfBack()
    {
        if (Input.WasBackPressed)
            AndroidUIBackSpace();
    }

    /// <summary>One press of Back. A second one within a second asks to quit.</summary>
    public void AndroidUIBackSpace()
    {
        _escapeTimes++;
        CallLater(() => _escapeTimes = 0, DoubleBackSeconds);
        if (LuaMgr.Inited)
            LuaMgr.Instance.VoidCallFunc(_escapeTimes < 2 ? "AndroidBack" : "AndroidQuit");
    }

    protected override void Update() => CheckAndroidKetOfBack();

    protected override void OnLowMemory() => LowMemoryCallback();

    private IEnumerator<Wait> CleanUp()
    {
        Log.Info("GC");
        bool collectsScripts = ++_memoryWarnings % WarningsPerScriptCollection == 0;
        yield return Wait.Seconds(CleanUpPause);
        if (collectsScripts && LuaMgr.Inited)
        {
            LuaMgr.Instance.CallGC();
            yield return Wait.Seconds(CleanUpPause);
        }

        Bundle.DropUnusedAssets();
        yield return Wait.Seconds(CleanUpPause);
        GC.Collect();
    }
}
