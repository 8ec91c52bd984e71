using Marchward.Client.App.Device;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Facades;

/// <summary>What scripts see as "Application": downloaded code gets no say in the engine's folders or device.</summary>
public static class AppLuaCaller
{
    public static int TargetFrameRate => Application.TargetFrameRate;

    /// <summary>Applies the choice that is stored under "targetFrameRate".</summary>
    public static void SetTargetFrameRate() => DeviceOperatMgr.Instance.SetTargetFrameRate();

    public static void Quit() => Application.Quit();
}
