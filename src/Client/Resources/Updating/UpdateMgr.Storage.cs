using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Hosting;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.Resources.Updating;

// A write that the data folder refuses during the update stops it on the box of the start's first step, which offers
// to retry: nothing that the update has not finished counts as installed, so it can begin again once the folder takes
// writes, and fetches only what is still missing.
public sealed partial class UpdateMgr
{
    /// <summary>In game seconds: how long the downloads in flight may go on before they are aborted.</summary>
    private const float InFlightSeconds = 10;

    /// <summary>A write outside the downloads that the folder refused, and why.</summary>
    private (string Folder, string Reason)? _storageFault;

    private bool _isStoppingOnFault;

    /// <summary>The first write of this attempt that the data folder refused, and why; none while every one went well.</summary>
    private (string Folder, string Reason)? StorageFault => _storageFault ?? BundleUpdate.StorageFault;

    private void StopOnStorageFault()
    {
        _hasError = true;
        _isDownloading = false;
        if (_isStoppingOnFault)
            return;

        _isStoppingOnFault = true;
        StartRoutine(OfferRetry());
    }

    /// <summary>Once the downloads in flight have ended, and none writes any more, asks whether to retry.</summary>
    private IEnumerator<Wait> OfferRetry()
    {
        double abortAt = Time.Elapsed + InFlightSeconds;
        while (_sametimeDownloadCount > 0 && Time.Elapsed < abortAt)
            yield return Wait.NextFrame;

        // An aborted request ends in the next frame.
        BundleUpdate.AbortRunning();
        for (double giveUpAt = Time.Elapsed + 1; _sametimeDownloadCount > 0 && Time.Elapsed < giveUpAt;)
            yield return Wait.NextFrame;

        var (folder, reason) = StorageFault ?? (Application.PersistentPath, "");
        ShowStorageFault(folder, reason);
    }

    private void ShowStorageFault(string folder, string reason)
    {
        Log.Error($"The content cannot be stored in {folder}: {reason}");
        _callback.OnPopUpMessageBoxTwo(
            Lang(LangStr.FolderFail), Format(LangStr.FolderFailInfo, folder, reason), Lang(LangStr.Retry),
            Lang(LangStr.Quit), RetryUpdate, Application.Quit);
        _callback.OnUpdateFailed();
    }

    /// <summary>Begins the update afresh from the stored list, once the folder takes a write; else shows why not.</summary>
    private void RetryUpdate()
    {
        if (BundleUtility.FindStorageFault(Lang(LangStr.NoEnoughSpace)) is var (folder, reason))
        {
            ShowStorageFault(folder, reason);
            return;
        }

        // What the refused attempt still runs, its check for one, would go on beside the new attempt.
        StopAllRoutines();
        BundleUpdate.Clear();
        (_hasError, _error, _storageFault, _isStoppingOnFault, _repairPasses) = (false, null, null, false, 0);
        (_sametimeDownloadCount, _isDownloading) = (0, false);
        StartRoutine(CheckUpdate());
    }
}
