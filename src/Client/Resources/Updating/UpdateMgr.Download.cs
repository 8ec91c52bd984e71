using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;
using static Marchward.Client.Resources.Updating.BundleUpdate;

namespace Marchward.Client.Resources.Updating;

public sealed partial class UpdateMgr
{
    private const string ContentFolder = "Resources/";
    private const int SametimeDownloadMax = 3;
    private const float ForceGCCoolDown = 1;

    private SpeedMeter? _speed;
    private bool _isDownloading;
    private int _sametimeDownloadCount;
    private double _lastForceGCTime;

    /// <summary>The bytes of the current batch, and of its downloads that have finished well.</summary>
    private long _patchesSize, _downloadedSize;

    /// <summary>The error of the download that finished last.</summary>
    private string? _error;

    /// <summary>A file that timed out for good counts as done: the check finds it damaged and fetches it again.</summary>
    public void OnDownloadFileFinidhedUpdate(string fileName, long fileSize, string? error)
    {
        _error = error == webRequestTimeoutError ? null : error;
        if (string.IsNullOrEmpty(_error))
            _downloadedSize += fileSize;
        _sametimeDownloadCount--;

        if (Time.Elapsed - _lastForceGCTime > ForceGCCoolDown)
        {
            _lastForceGCTime = Time.Elapsed;
            GC.Collect();
        }
    }

    /// <summary>Reports a recorded download error, or a write that the folder refused; true when there is one.</summary>
    public bool CheckError()
    {
        if (StorageFault is not null)
        {
            StopOnStorageFault();
            return true;
        }

        if (string.IsNullOrEmpty(_error))
            return false;

        _isDownloading = false;
        Debugger.LogWarning(_error);
        ShowFailure(Lang(LangStr.UpdateFail), _error);
        _callback.OnMessage(Lang(LangStr.UpdateFail) + _error, log: true);
        _callback.OnUpdateFailed();
        return true;
    }

    private static IEnumerator<Wait> Download(AssetInfo bundle, OnDownloadFileFinished onFinished) => DownloadFile(
        bundle.AssetBundleName, bundle.MD5, onFinished, ContentFolder, FileMode.Create, bundle.Size, DateTime.MinValue, 0);

    private IEnumerator<Wait> ConfirmAndDownload(List<AssetInfo> bundles)
    {
        BeginBatch(bundles);
        string size = GetSizeString(_patchesSize);
        _callback.OnMessage($"{Lang(LangStr.UpdateFileSize)}:{size}", log: true);
        if (IsShortOfSpace(_patchesSize))
            yield break;

        bool isWaiting = true;
        string network = Lang(Application.Reachability == Reachability.CarrierData ? LangStr.Net4G : LangStr.NetWifi);
        _callback.OnPopUpMessageBoxTwo(
            Lang(LangStr.NetTypeTip), Format(LangStr.NetWarning, size, network), Lang(LangStr.Ok), Lang(LangStr.Cancel),
            () => isWaiting = false, Application.Quit);
        while (isWaiting)
            yield return Wait.NextFrame;

        _isDownloading = true;
        foreach (var bundle in bundles)
        {
            if (CheckError())
                yield break;
            while (_sametimeDownloadCount >= SametimeDownloadMax)
                yield return Wait.EndOfFrame;

            _sametimeDownloadCount++;
            StartRoutine(Download(bundle, OnDownloadFileFinidhedUpdate));
        }

        while (_sametimeDownloadCount > 0)
            yield return Wait.EndOfFrame;
        if (CheckError())
            yield break;

        _isDownloading = false;
        _callback.OnProgress(1);
        yield return Wait.EndOfFrame;
    }

    /// <summary>The bar starts empty, and not full from the unpacking, while the box asks for the batch.</summary>
    private void BeginBatch(IEnumerable<AssetInfo> bundles)
    {
        (_patchesSize, _downloadedSize) = (bundles.Sum(bundle => (long)bundle.Size), 0);
        _callback.OnProgress(0);
    }

    private void ReportDownloadProgress()
    {
        long done = _downloadedSize + GetDownloadFileSize();
        _callback.OnProgress((float)done / Math.Max(_patchesSize, 1));
        _callback.OnMessage(
            Format(LangStr.Downloading, GetSizeString(done), GetSizeString(_patchesSize), GetSizeString(_speed?.LastSecond ?? 0)),
            log: false);
        // Not the bytes done: those fall back when a retried request starts over.
        _speed?.Total = BundleDownloader.WrittenInAll;
    }
}
