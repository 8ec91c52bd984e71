using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Bundles;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;
using Marchward.Engine.Web;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.Resources.Updating;

/// <summary>
/// The hot update: brings the bundle folder to the server's content version before the game initialises. It can be cut
/// off at any point, and the next start carries on from the files that it finds.
/// </summary>
public sealed partial class UpdateMgr : SceneSingleton<UpdateMgr>
{
    private const string FirstDownloadSetting = "firstDownloadRes";

    private UpdateCallBackInterface _callback = null!;

    /// <summary>Set by every failure, for good.</summary>
    private bool _hasError;

    public void Init(UpdateCallBackInterface callback) => _callback = callback;

    public void CheckAndUpdate()
    {
        if (ResMgr.IS_AB_MODE)
            StartRoutine(CheckUpdate());
        else
            _callback.OnUpdateSuccess();
    }

    public IEnumerator<Wait> CheckUpdate()
    {
        _speed ??= new SpeedMeter();
        if (!TryWrite(LocalContent.ListPath, () => Directory.CreateDirectory(BundleUtility.LocalAssetBundlePath)))
            yield break;
        if (!File.Exists(LocalContent.ListPath))
            yield return Wait.For(InstallPackagedContent());
        if (_hasError)
            yield break;

        if (BundleUpdate.localResVer == VersionList.NoVersion)
            Log.Info(Lang(LangStr.LocalResVer) + BundleUpdate.localResVer);
        if (BundleUpdate.localResVer != BundleUpdate.serverResVer || LocalContent.IsUnchecked)
            yield return Wait.For(FetchNewContent());
        if (_hasError)
            yield break;

        _callback.OnProgress(1);
        Say(LangStr.Complete);
        _callback.OnUpdateSuccess();
    }

    public int GetMSize(long size) => (int)(size / BundleUpdate.MB);

    /// <summary>In whole megabytes.</summary>
    public int CheckAvailableSpace() => (int)Math.Min(Application.FreeDiskSpace / BundleUpdate.MB, int.MaxValue);

    /// <summary>Gives the no-space box and reports failure unless the free space exceeds the bytes.</summary>
    private bool IsShortOfSpace(long bytes)
    {
        if (CheckAvailableSpace() > GetMSize(bytes))
            return false;

        Fail(Lang(LangStr.NoEnoughSpace), Lang(LangStr.ClearSpaceAndRestart));
        return true;
    }

    public void Dispose()
    {
        _speed?.Dispose();
        BundleUpdate.Clear();
        SceneObject.Destroy();
    }

    protected override void Update()
    {
        if (_isDownloading)
            ReportDownloadProgress();
        else if (_archiveWork is { IsCompleted: false })
            _callback.OnProgress((float)_archiveDone / Math.Max(_archiveTotal, 1));
    }

    protected override void OnDestroy() => Dispose();

    private static string Stem(string fileName) => fileName.LastIndexOf('.') is var dot and > 0 ? fileName[..dot] : fileName;

    private IEnumerator<Wait> FetchNewContent()
    {
        Say(LangStr.GetDiffFileList);
        string url = Uncached.Url(BundleUpdate.BaseDownloadingURL + ContentFolder + BundleUtility.VersionFileName);
        using var request = WebRequest.Get(url).Send();
        Say(LangStr.GetRemoteConfig);
        yield return request;
        if (request.Error is not null)
        {
            Say(LangStr.GetRemoteConfigFail);
            Fail(Lang(LangStr.NetError), Lang(LangStr.ReqRemoteVersionFail));
            LogMgr.LogNative($"req version error, url:{url},error:{request.Error}");
        }
        else if (!LocalContent.TryResolve(request.Bytes, out var entries, out string version, out string? error))
        {
            Say(LangStr.AnylaseRemoteConfig);
            Fail(Lang(LangStr.UpdateFail), Lang(LangStr.AnylaseConfigFail));
            LogMgr.LogNative("parse remote version fail." + error);
        }
        else if (!IsShort(entries))
        {
            // A file under the right name counts as current here; the check that follows reads it.
            var present = LocalContent.FileNames().Select(Stem).Where(stem => stem != BundleUtility.VersionFileName).ToHashSet();
            List<AssetInfo> missing = [.. entries.Where(entry => present.Add(entry.MD5))];
            if (missing.Count > 0)
                yield return Wait.For(ConfirmAndDownload(missing));
            if (!_hasError && !IsShort(entries))
                yield return Wait.For(Adopt(request.Bytes, version));
        }
    }

    /// <summary>
    /// Refuses a list that leaves out a bundle of its version, before and again after the downloads, since the
    /// manifest that tells may be among them.
    /// </summary>
    private bool IsShort(List<AssetInfo> entries)
    {
        if (LocalContent.FirstUnlisted(entries) is not { } unlisted)
            return false;

        Say(LangStr.AnylaseRemoteConfig);
        Fail(Lang(LangStr.UpdateFail), Lang(LangStr.AnylaseConfigFail));
        LogMgr.LogNative($"parse remote version fail.The list does not name {unlisted}, which its version holds.");
        return true;
    }

    private IEnumerator<Wait> Adopt(byte[] list, string version)
    {
        if (!TryWrite(LocalContent.MarkPath, () => LocalContent.IsUnchecked = true)
            || !TryWrite(LocalContent.ListPath, () => AtomicFile.WriteAllBytes(LocalContent.ListPath, list)))
            yield break;

        BundleUpdate.localResVer = version;
        if (Preferences.GetString(FirstDownloadSetting) == "")
        {
            Preferences.SetString(FirstDownloadSetting, "1");
            GameEventMgr.Instance.TriggerEvent(GameEventType.ExtraDownloadCompletion);
        }

        GameEventMgr.Instance.TriggerEvent(GameEventType.UpdateLocalResVer);
        Say(LangStr.CheckRes);
        yield return Wait.For(CheckAndRepair());
        if (_hasError)
            _callback.OnUpdateFailed();
    }

    /// <summary>
    /// A write of the file that fails stops the update: on the folder's box when the folder refused it, else with its
    /// reason. A file past the size that the file system or the process allows is refused with an
    /// <see cref="ArgumentOutOfRangeException"/>.
    /// </summary>
    private bool TryWrite(string path, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception failure)
            when (failure is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            _error = failure.Message;
            _storageFault ??= BundleUtility.StorageFaultOf(path, failure);
            CheckError();
            return false;
        }
    }

    private void Say(string key) => _callback.OnMessage(Lang(key), log: true);

    private void ShowFailure(string title, string text)
    {
        _hasError = true;
        if (StorageFault is null)
            _callback.OnPopUpMessageBox(title, text, Lang(LangStr.Ok), Application.Quit);
    }

    private void Fail(string title, string text)
    {
        ShowFailure(title, text);
        _callback.OnUpdateFailed();
    }
}
