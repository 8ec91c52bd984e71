using Marchward.Client.Platform.Host;

namespace Marchward.Client.Core.Logging;

/// <summary>The host's own log, which has no switch. It carries the milestones of start-up and login.</summary>
public sealed class LogMgr : Singleton<LogMgr>
{
    private readonly IHostObject _uACommunication = HostBridge.Current.Create(HostClasses.Communication);

    public static void LogNative(string text) => Instance._uACommunication.Call("Log", "[Native]" + text);
}
