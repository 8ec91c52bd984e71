/*
 * Lets a marked device take the server information from another address. IsMarkTest compares a
 * local file with ClientSettings.TestMarkText, GetTestInfo then fetches the settings, and
 * ApplyTestSettings leaves the answer in two fields that IsTestInternal combines. RealStart goes
 * through them in that order before it requests the server information; a failed request or a
 * missing setting leaves the configured address in use.
 */
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Web;

namespace Marchward.Client.Resources.Updating;

// A tester's device carries a mark, and then asks the test settings whether to use another server.
public sealed partial class GameResMgr
{
    private bool _isTestOpen;
    private string _testServerUrl = "";

    public bool IsTestInternal() => _isTestOpen && _testServerUrl != "";

    private static bool IsMarkTest()
    {
        string path = LocalContent.PathOf(BundleUtility.TestMarkFile);
        // A missing folder answers false as well, so this can run before TryMakeFolder.
        if (!File.Exists(path))
            return false;

        LogMgr.LogNative("test marked:" + path);
        string mark = File.ReadAllText(path);
        // The comparison is exact: letter case, spaces and line breaks in the file count.
        if (mark == "" || mark != ClientSettings.TestMarkText)
            return false;

        LogMgr.LogNative("test marked, content is correct.");
        return true;
    }

    private IEnumerator<Wait> GetTestInfo()
    {
        using var request = WebRequest.Get(Uncached.Url(BundleUtility.TestFileUrl)).Send();
        yield return request;
        if (request.Error is not null)
            LogMgr.LogNative($"error|req test info|{request.Error}{request.Url}");
        else
            ApplyTestSettings(request.Text);
    }

    private void ApplyTestSettings(string text)
    {
        if (Json.ParseObject(text) is not { } settings || settings.TextOf("open") is not { } open)
        {
            LogMgr.LogNative("testContent open not exist.");
            return;
        }

        LogMgr.LogNative("testContent open is set.");
        _isTestOpen = open == "1";
        LogMgr.LogNative(_isTestOpen ? "testContent open is set 1" : "testContent open is not set 1");
        if (!_isTestOpen)
            return;

        string? server = settings.TextOf("testServer");
        // Open settings that name no server leave this empty, so IsTestInternal stays false.
        _testServerUrl = server ?? "";
        LogMgr.LogNative(server is null ? "testContent testServer not set" : "testContent testServer:" + server);
    }
}
