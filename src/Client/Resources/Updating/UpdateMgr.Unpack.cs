/*
 * Fills the bundle folder from the archive inside the installed package when CheckUpdate finds no
 * stored list. InstallPackagedContent copies the archive out, then Unpack expands it, deletes it
 * and reads the version it brought. Both run their work as a task and poll it from a routine,
 * while Update draws the bar from the shared counters. Failures set _hasError, at which
 * CheckUpdate stops.
 */
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Updating;

// The first start: the content that came with the application is unpacked, on a worker thread.
public sealed partial class UpdateMgr
{
    private const float ExtractionPollSeconds = 0.5f;

    /// <summary>
    /// Holds the extraction, then the unpacking; Update moves the bar only while it is incomplete.
    /// </summary>
    private Task<int>? _archiveWork;
    private int _archiveTotal;
    /// <summary>
    /// Volatile because the unpacking's callback sets it off the main thread while Update reads it.
    /// </summary>
    private volatile int _archiveDone;

    private IEnumerator<Wait> InstallPackagedContent()
    {
        string package = InstalledPackage.FilePath, archive = LocalContent.PathOf(BundleUtility.ZipFileName);
        long size = ContentArchive.EntrySize(package, InstalledPackage.ContentArchiveEntry);
        // A package without the entry is no failure: CheckUpdate goes on to the server's content.
        if (size <= 0 || IsShortOfSpace(size))
            yield break;

        // Extraction has no progress of its own, so the bar creeps by a percent at each poll.
        Say(LangStr.UnzipRes);
        (_archiveTotal, _archiveDone) = (100, 0);
        yield return Wait.NextFrame;
        _archiveWork = Task.Run(() => ContentArchive.ExtractEntry(package, InstalledPackage.ContentArchiveEntry, archive));
        for (int polls = 0; !_archiveWork.IsCompleted; polls++)
        {
            // After 10 seconds, 20 polls show 20 of 100; from 50 seconds on the bar stays full.
            _archiveDone = Math.Min(polls, _archiveTotal);
            yield return Wait.Seconds(ExtractionPollSeconds);
        }

        if (!ReportArchiveResult(_archiveWork.Result, archive))
            yield break;

        yield return Wait.NextFrame;
        if (File.Exists(archive))
            yield return Wait.For(Unpack(archive));
    }

    private IEnumerator<Wait> Unpack(string archive)
    {
        LogMgr.LogNative("ZipFilePath:" + archive);
        long size = ContentArchive.UnpackedSize(archive);
        // A negative size is an error code, handled like one from the unpacking.
        if (size < 0)
        {
            ReportArchiveResult((int)size, archive);
            yield break;
        }

        if (IsShortOfSpace(size))
        {
            // IsShortOfSpace has already reported the failure; with no list stored, the next start
            // extracts the archive again.
            File.Delete(archive);
            yield break;
        }

        Say(LangStr.UnzipRes);
        (_archiveTotal, _archiveDone) = (ContentArchive.EntryCount(archive), 0);
        string folder = BundleUtility.LocalAssetBundlePath;
        _archiveWork = Task.Run(() => ContentArchive.Unpack(archive, folder, done => _archiveDone = done));
        while (!_archiveWork.IsCompleted)
            yield return Wait.NextFrame;
        if (!ReportArchiveResult(_archiveWork.Result, archive))
            yield break;

        File.Delete(archive);
        // On failure localResVer is left at no version, which CheckUpdate then compares with the
        // server's.
        if (!LocalContent.TryReadVersion(out string? error))
            Log.Warning(InitLang.Lang(LangStr.AnylaseConfigFail) + error);
        GameEventMgr.Instance.TriggerEvent(GameEventType.UpdateLocalResVer);
    }

    /// <summary>
    /// A failure takes the archive with it; what the unpacking wrote is gone already, so the next start begins afresh.
    /// </summary>
    private bool ReportArchiveResult(int code, string archive)
    {
        if (code >= 0)
        {
            _callback.OnProgress(1);
            return true;
        }

        File.Delete(archive);
        _callback.OnMessage($"{InitLang.Lang(LangStr.UnzipResFail)}:{code}", log: true);
        Fail(InitLang.Lang(LangStr.UnzipResFail), InitLang.Lang(LangStr.UnzipResRestart));
        return false;
    }
}
