/*
 * Passes share requests to the host as static calls and returns no result to the caller.
 */
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Sharing;

public sealed class AndroidShare : IShare
{
    /// <summary>
    /// The values go by position, so their order must stay as it is.
    /// </summary>
    public void ShareFaceBookLink(string title, string caption, string description, string url, string mediaurl) =>
        HostBridge.Call(HostClasses.Communication, "shareFaceBookLink", title, caption, description, url, mediaurl);

    public void ShareFaceBookImage(string title, string caption, string description, string mediaurl) =>
        HostBridge.Call(HostClasses.Communication, "shareFaceBookImage", title, caption, description, mediaurl);
}
