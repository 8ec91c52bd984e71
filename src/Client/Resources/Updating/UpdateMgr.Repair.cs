using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Storage;
using static Marchward.Client.Interface.Texts.InitLang;

namespace Marchward.Client.Resources.Updating;

// The check of the bundle folder against the stored list, and the repair of what it finds.
public sealed partial class UpdateMgr
{
    private const int MaxRepairPasses = 3;
    private const int BundlesPerFrame = 6;

    private readonly Dictionary<string, AssetInfo> _errorAssetBundleInfos = [];
    private bool _checkLocalAssets = true;
    private int _repairPasses;

    /// <summary>Only while no update or repair runs. A disposed manager starts nothing.</summary>
    public void RepairLocalRes() => StartRoutine(DoRepairRes());

    public IEnumerator<Wait> DoRepairRes()
    {
        yield return Wait.For(CheckAndRepair());
        yield return Wait.Seconds(1);
        GameEventMgr.Instance.TriggerEvent(GameEventType.RepairLocalResDone);
    }

    public IEnumerator<Wait> CheckAndRepair()
    {
        if (!TryWrite(LocalContent.MarkPath, () => LocalContent.IsUnchecked = true))
            yield break;

        yield return Wait.For(CheckLocalAssetBundles(checkMD5: true, ReportCheckProgress));
        while (!_checkLocalAssets && !_hasError && _repairPasses < MaxRepairPasses)
        {
            _repairPasses++;
            _callback.OnMessage(Format(LangStr.StartRepair, _errorAssetBundleInfos.Count), log: true);
            yield return Wait.For(DownloadAssetBundleInfos(_errorAssetBundleInfos));
            yield return Wait.For(CheckLocalAssetBundles(checkMD5: true, ReportCheckProgress));
        }

        // The mark stays until the start has played: a list can pass its check and still not start.
        if (_checkLocalAssets)
            LocalContent.OnChecked();
        else
            ShowFailure(Lang(LangStr.ResUpdateFail), Lang(LangStr.ErrorRetry));
    }

    /// <summary>
    /// Collects the missing and damaged bundles, and deletes the damaged ones. Archives, and entries named by their MD5,
    /// are not read. Files that the list does not name stay until a start on it has played
    /// (<see cref="LocalContent.OnPlayed"/>).
    /// </summary>
    /// <param name="progress">Takes the entries checked so far and the entries in all.</param>
    public IEnumerator<Wait> CheckLocalAssetBundles(bool checkMD5, Action<float, float>? progress)
    {
        _errorAssetBundleInfos.Clear();
        _checkLocalAssets = false;
        if (ReadStoredEntries() is not { } entries)
            yield break;

        var files = LocalContent.FileNames();
        HashSet<string> seen = [], names = [], damaged = [];
        int count = 0;
        foreach (var bundle in entries)
        {
            if (bundle.AssetBundleName == bundle.MD5 || Path.GetExtension(bundle.AssetBundleName) == ".zip")
                continue;

            // Entries with one MD5 share a file, which is judged and fetched once. A name's later line that names
            // another file is keyed with that file too: no bundle name holds a tab.
            string key = names.Add(bundle.AssetBundleName)
                ? bundle.AssetBundleName
                : $"{bundle.AssetBundleName}\t{bundle.MD5}";
            if (seen.Add(bundle.MD5) && !IsSound(bundle, files.Contains(bundle.MD5), checkMD5))
            {
                _errorAssetBundleInfos[key] = bundle;
                if (files.Contains(bundle.MD5))
                    damaged.Add(bundle.MD5);
            }

            count++;
            progress?.Invoke(count, entries.Count);
            if (count % BundlesPerFrame == 1)
                yield return Wait.EndOfFrame;
        }

        foreach (string file in damaged)
            LocalContent.DeleteStray(file);
        _checkLocalAssets = _errorAssetBundleInfos.Count == 0;
    }

    /// <summary>One at a time, up to the first error.</summary>
    public IEnumerator<Wait> DownloadAssetBundleInfos(Dictionary<string, AssetInfo> assetInfos)
    {
        BeginBatch(assetInfos.Values);
        foreach (var bundle in assetInfos.Values)
        {
            _isDownloading = true;
            yield return Wait.For(Download(bundle, OnDownloadFileFinidhed));
            if (CheckError())
                yield break;

            _callback.OnProgress(1);
            _downloadedSize += bundle.Size;
            _isDownloading = false;
        }
    }

    public void OnDownloadFileFinidhed(string fileName, long fileSize, string? error) => _error = error;

    private static List<AssetInfo>? ReadStoredEntries()
    {
        if (!File.Exists(LocalContent.ListPath))
            Debugger.LogError($"File dosen't exist: {BundleUtility.VersionFileName}");
        else if (LocalContent.TryReadList(out byte[] list, out string? error)
            && LocalContent.TryResolve(list, out var entries, out _, out error))
            return entries;
        else
            Debugger.Log($"resolve local version file failed: {error}");
        return null;
    }

    private static bool IsSound(AssetInfo bundle, bool exists, bool checkMD5)
    {
        string path = LocalContent.PathOf(bundle.MD5);
        if (exists && (!checkMD5 || BundleUtility.GetMD5HashFromFile(path) == bundle.MD5))
            return true;

        Debugger.LogWarning(exists
            ? $"不匹配 {path}---------{bundle.AssetBundleName}"
            : $"不匹配---------{bundle.MD5}--{bundle.AssetBundleName}");
        return false;
    }

    private void ReportCheckProgress(float count, float all)
    {
        _callback.OnMessage($"{Lang(LangStr.CheckRes)}:{(int)count}/{(int)all}", log: false);
        _callback.OnProgress(count / all);
    }
}
