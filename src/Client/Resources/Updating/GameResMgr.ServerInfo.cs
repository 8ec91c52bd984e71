/*
 * Downloads a JSON document from _jsonPath and picks the entry that fits this platform and the
 * installed application. FetchServerInfo does the transfer for both public routines:
 * GetServerVersionInfo hands the text to ApplyFirstMatch, which copies the entry into GameMgr and
 * BundleUpdate, while CheckNeedUpdate only runs the selection. The outcome stays in _isMatch,
 * _error and _downloadURL, which Decide reads afterwards. _jsonPath and BundleUpdate.localAppVer
 * must be set before either routine starts.
 */
using System.Text.Json;
using Marchward.Client.App;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Web;

namespace Marchward.Client.Resources.Updating;

public sealed partial class GameResMgr
{
    /// <summary>An entry of the document admitted the installed version.</summary>
    private bool _isMatch;

    /// <summary>Why the document could not be fetched or read.</summary>
    private string? _error;
    /// <summary>
    /// Overwritten by each entry tried, before its range is checked, so when none admits the
    /// application it holds the address of the last one.
    /// </summary>
    private string _downloadURL = "";

    /// <summary>Fetches the server-information document and applies the first entry that admits this application.</summary>
    public IEnumerator<Wait> GetServerVersionInfo() => FetchServerInfo(ApplyFirstMatch, error => _error = error);

    /// <summary>Fetches the document and makes the same choice, without applying it.</summary>
    public IEnumerator<Wait> CheckNeedUpdate() => FetchServerInfo(text => GetMatchServerInfo(text), onError: null);

    /// <summary>
    /// The cast to a nullable makes FirstOrDefault answer null when nothing matches; on the bare
    /// struct it would answer an undefined element that passes for a result.
    /// </summary>
    public JsonElement? GetMatchServerInfo(string jsonServer) => Json.ParseObject(jsonServer) is { } document
        ? EntriesForPlatform(document).Where(Admits).Cast<JsonElement?>().FirstOrDefault()
        : null;

    private static IEnumerable<JsonElement> EntriesForPlatform(JsonElement document) => document.EnumerateObject()
        .Where(member => member.Name.Contains(BundleUtility.GetPlatformName() ?? "", StringComparison.OrdinalIgnoreCase))
        .SelectMany(member => member.Value.EnumerateArray());

    /// <summary>
    /// Both ends count, and so does the number of parts: "1.0-1.5" admits 1.5 but not 1.5.0, which
    /// ranks above it.
    /// </summary>
    private static bool Admits(JsonElement entry) =>
        VersionUtils.IsValidateVersion(BundleUpdate.localAppVer, entry.RequiredText("appRange"));

    private static void Apply(JsonElement entry)
    {
        var game = GameMgr.Instance;
        if (entry.TextOf("sdk") is { } sdk)
            game.IsSDK = sdk != "0";
        game.ServerListUrl = entry.RequiredText("serverList");
        game.ServerAddress = entry.RequiredText("serverAddress");
        game.ServerPort = entry.IntOf("serverPort");
        LogMgr.LogNative($"IsSDK:{game.IsSDK}, ServerAddress:{game.ServerAddress}, ServerPort:{game.ServerPort}");

        BundleUpdate.serverResVer = entry.RequiredText("resVer");
        string patch = entry.RequiredText("patch");
        LogMgr.LogNative($"ServerResVer:{BundleUpdate.serverResVer}, PatchUrl:{patch}");
        if (entry.TextOf("testCode") is { } testCode)
            LogMgr.LogNative($"testCode:{testCode}");

        game.ServerState = entry.IntOf("serverState");
        game.NoticeUrl = entry.RequiredText("noticeUrl");
        LogMgr.LogNative($"ServerState:{game.ServerState}, NoticeUrl:{game.NoticeUrl}");
        // Must follow the assignment of serverResVer, which Init builds into the download address:
        // patch "p/" and version "7" give "p/7/" and then the platform name. Nothing is inserted
        // after patch, so it brings its own slash.
        BundleUpdate.Init(patch);
    }

    private IEnumerator<Wait> FetchServerInfo(Action<string> onText, Action<string>? onError)
    {
        using var request = WebRequest.Get(Uncached.Url(_jsonPath)).Send();
        yield return request;
        if (request.Error is null)
        {
            onText(request.Text);
            yield break;
        }

        Debugger.LogWarning(request.Error + request.Url);
        onError?.Invoke(request.Error);
    }

    private void ApplyFirstMatch(string text)
    {
        try
        {
            foreach (var entry in EntriesForPlatform(JsonElement.Parse(text)))
            {
                _downloadURL = entry.RequiredText("download");
                _isMatch = Admits(entry);
                LogMgr.LogNative((_isMatch ? "app version match:" : "local app version not match:") + entry.TextOf("appRange"));
                if (_isMatch)
                {
                    Apply(entry);
                    return;
                }
            }
        }
        catch (Exception malformed)
        {
            LogMgr.LogNative($"The server information cannot be used: {malformed.Message}");
            // An exception inside Apply comes after _isMatch has turned true; Decide tests _error
            // first, so the update still does not begin.
            _error = InitLang.Lang(LangStr.GetServerInfoError);
        }
    }
}
