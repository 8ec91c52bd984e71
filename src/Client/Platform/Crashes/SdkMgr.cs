/*
 * Starts crash reporting under the id stored in the assembly's metadata.
 */
using System.Reflection;
using Marchward.Engine.Hosting;

namespace Marchward.Client.Platform.Crashes;

public sealed class SdkMgr : Singleton<SdkMgr>
{
    private CrashReporter? _crashReporter;

    private static string AppId => typeof(SdkMgr).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(setting => setting.Key == "CrashReportAppId").Value ?? "";

    public void InitConfigCrashReport()
    {
        // A repeated call stops the previous reporter first, so two never listen at once.
        _crashReporter?.Dispose();
        _crashReporter = new CrashReporter(AppId, Application.PersistentPath);
    }
}
