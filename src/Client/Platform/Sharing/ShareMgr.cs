/*
 * Picks the share service by HasAndroidServices, once, when the singleton is made.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Sharing;

public sealed class ShareMgr : Singleton<ShareMgr>
{
    public IShare Share { get; } = HostBridge.Current.HasAndroidServices ? new AndroidShare() : new NoneShare();
}
