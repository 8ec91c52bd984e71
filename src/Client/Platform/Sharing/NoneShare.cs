/*
 * Answers a share request with a warning in the log, so that callers need not ask first whether
 * the host can share.
 */
namespace Marchward.Client.Platform.Sharing;

/// <summary>Stands in where the host cannot share.</summary>
public sealed class NoneShare : IShare
{
    public void ShareFaceBookLink(string title, string caption, string description, string url, string mediaurl) =>
        Log.Warning("NoneShare, ShareLink");

    public void ShareFaceBookImage(string title, string caption, string description, string mediaurl) =>
        Log.Warning("NoneShare, ShareImage");
}
