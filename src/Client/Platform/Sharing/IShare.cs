/*
 * Shares a link or an image, whatever the host can do with it.
 */
namespace Marchward.Client.Platform.Sharing;

public interface IShare
{
    void ShareFaceBookLink(string title, string caption, string description, string url, string mediaurl);

    void ShareFaceBookImage(string title, string caption, string description, string mediaurl);
}
