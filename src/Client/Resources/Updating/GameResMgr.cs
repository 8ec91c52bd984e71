/*
 * Runs the start sequence and relays the update's reports to the interface. RealStart reads the
 * packaged configuration, lets the test settings replace the address, fetches the server
 * information and leaves the choice to Decide: an error message, the update, or a newer
 * application. UpdateMgr receives this object as its UpdateCallBackInterface; progress and
 * messages go on as game events, questions as a message box, and success starts the game. The
 * steps of RealStart share fields, so their order matters.
 */
using System.Text.Json;
using Marchward.Client.App;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.Resources.Updating;

/// <summary>
/// The version check at every start. It asks the operators' server what this application should run, hands over to the
/// hot update, and shows what that reports.
/// </summary>
public sealed partial class GameResMgr : SceneSingleton<GameResMgr>, UpdateCallBackInterface
{
    private const float StartDelay = 0.07f;

    /// <summary>
    /// Keeps the parsed object for later calls; a failed parse leaves null, so the next call tries
    /// again.
    /// </summary>
    private JsonElement? _appConfigJson;
    private string _jsonPath = "";

    public void StartUp() => StartRoutine(RealStart());

    public IEnumerator<Wait> RealStart()
    {
        yield return Wait.Seconds(StartDelay);
        UpdateMgr.Instance.Init(this);
        if (Application.Reachability == Reachability.None)
        {
            // Retry passes StartUp, which begins a new routine from the top, delay included, while
            // this one ends below.
            OnPopUpMessageBoxTwo(
                Lang(LangStr.NetError), Lang(LangStr.NetNotReachable), Lang(LangStr.Retry), Lang(LangStr.Quit),
                StartUp, Application.Quit);
            yield break;
        }

        // Reset first, because without a version list on disk GetLocalResVersion does not read one
        // and this value stands.
        BundleUpdate.localResVer = VersionList.NoVersion;
        // Needed before the fetch, since Admits compares this version with each entry's range.
        BundleUpdate.localAppVer = GetAppConfigJson()?.TextOf("v") ?? VersionList.NoVersion;
        _jsonPath = GetAppConfigJson()?.TextOf("json") ?? "";
        LogMgr.LogNative($"local app version:{BundleUpdate.localAppVer} json :{_jsonPath}");
        // Outside this mode the server information is not requested, and the update begins without
        // an entry having matched.
        if (!ResMgr.IS_AB_MODE)
        {
            UpdateMgr.Instance.CheckAndUpdate();
            yield break;
        }

        if (IsMarkTest())
            yield return Wait.For(GetTestInfo());
        // Has to come between the two fetches: GetTestInfo fills what it tests, and
        // GetServerVersionInfo reads the address that it may replace.
        if (IsTestInternal())
        {
            _jsonPath = _testServerUrl;
            LogMgr.LogNative("marked test, use test server url:{0}" + _jsonPath);
        }

        yield return Wait.For(GetServerVersionInfo());
        // BundleUpdate.Init makes the folder too, but only when an entry was applied; this call
        // covers the other outcomes.
        LocalContent.TryMakeFolder();
        GetLocalResVersion();
        Decide();
    }

    /// <summary>The packaged application configuration; none when it is not a JSON object.</summary>
    public JsonElement? GetAppConfigJson() =>
        _appConfigJson ??= Json.ParseObject(BuiltInResources.Load<TextAsset>("appConfig")?.Text);

    public string GetServerInfoUrl() => _jsonPath;

    public void OnUpdateFailed() => LogMgr.LogNative("OnUpdateFailed");

    public void OnUpdateSuccess()
    {
        UpdateMgr.Instance.Dispose();
        GameMgr.Instance.StartGameInit();
    }

    public void OnProgress(float progress) => GameEventMgr.Instance.TriggerEvent(GameEventType.UpdateProgressValue, progress);

    public void OnMessage(string msg, bool log) => GameEventMgr.Instance.TriggerEvent(GameEventType.UpdateProgressTxt, msg);

    public void OnPopUpMessageBoxTwo(
        string title, string msg, string txtOk, string txtCancle, PopupDelegate? okCallback, PopupDelegate? cancleCallback) =>
        UIMgr.Instance.ShowUI(UIName.MessageBoxPanel, title, msg, txtOk, txtCancle, Wrap(okCallback), Wrap(cancleCallback));

    public void OnPopUpMessageBox(string title, string msg, string txtOk, PopupDelegate? okCallback) =>
        OnPopUpMessageBoxTwo(title, msg, txtOk, "", okCallback, null);

    /// <summary>
    /// PopupDelegate does not convert to Action by itself, so its Invoke is wrapped. Null is passed
    /// on as null, because taking Invoke from it would throw.
    /// </summary>
    private static Action? Wrap(PopupDelegate? callback) => callback is null ? null : callback.Invoke;

    private static void GetLocalResVersion()
    {
        if (File.Exists(LocalContent.ListPath))
        {
            // A list that cannot be read ends the method without the event; a missing list still
            // raises it.
            if (!LocalContent.TryReadVersion(out string? error))
            {
                LogMgr.LogNative($"Parse local res version failed:{LocalContent.ListPath}, error:{error}");
                return;
            }

            LogMgr.LogNative("Local res version" + BundleUpdate.localResVer);
        }

        GameEventMgr.Instance.TriggerEvent(GameEventType.UpdateLocalResVer);
    }

    private void Decide()
    {
        // Tested before _isMatch, which can already be true when applying the entry failed. With
        // neither set, the document was read but no entry admitted this version.
        if (_error is not null)
        {
            Debugger.LogWarning("请求服务器版本信息出错:" + _error);
            OnPopUpMessageBox(Lang(LangStr.NetError), _error, Lang(LangStr.Ok), Application.Quit);
        }
        else if (_isMatch)
        {
            UpdateMgr.Instance.CheckAndUpdate();
        }
        else
        {
            LogMgr.LogNative("版本过低,请到appstore下载最新版本!");
            OnPopUpMessageBox(Lang(LangStr.AppVerError), Lang(LangStr.DownloadNew), Lang(LangStr.Ok), FetchNewApplication);
        }
    }

    /// <summary>
    /// Runs from the button of the version message, when no entry matched, so the address is that
    /// of the last entry tried.
    /// </summary>
    private void FetchNewApplication()
    {
        string address = Uncached.Url(_downloadURL);
        LogMgr.LogNative("下载APP:" + address);
        Application.OpenAddress(address);
        Application.Quit();
    }
}
