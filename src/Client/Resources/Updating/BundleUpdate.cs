using System.Globalization;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Web;

namespace Marchward.Client.Resources.Updating;

/// <summary>A download has ended; the error is none or empty when it ended well.</summary>
public delegate void OnDownloadFileFinished(string fileName, long size, string? error);

public delegate void OnGetRemoteFileInfo(string fileName, string? error, long fileSize, DateTime lastModified);

/// <summary>The download service of the hot update, and the versions that it works between.</summary>
public static partial class BundleUpdate
{
    public const int KB = 1024;
    public const int MB = KB * KB;
    public const string webRequestTimeoutError = WebRequest.TimeoutError;
    public const int timeoutRetryCountMax = 3;

    private static readonly List<WebRequest> Running = [];

    /// <summary>The files that the downloads under way write, each beside the file whose name it takes at its end.</summary>
    private static readonly HashSet<string> Drafts = [];

    public static string localAppVer { get; set; } = "";

    public static string localResVer { get; set; } = "";

    public static string serverResVer { get; set; } = "";

    /// <summary>Ends with "/".</summary>
    public static string BaseDownloadingURL { get; private set; } = "";

    /// <summary>
    /// The folder that refused the first write of a download, and why, since <see cref="Clear"/>. The download reports
    /// the reason as its error.
    /// </summary>
    public static (string Folder, string Reason)? StorageFault { get; private set; }

    /// <summary>The request, received by a <see cref="DownloadHandlerFile"/>, that <see cref="GetDownloadSpeed"/> reads.</summary>
    public static WebRequest? CurrentRequest { get; set; }

    public static void Init(string URL)
    {
        SetSourceAssetBundleURL(URL);
        LocalContent.TryMakeFolder();
    }

    public static void SetSourceAssetBundleURL(string absolutePath)
    {
        BaseDownloadingURL = $"{absolutePath}{serverResVer}/{BundleUtility.GetPlatformName()}/";
        LogMgr.LogNative($"SourceAssetBundleURL:{BaseDownloadingURL}");
    }

    /// <summary>
    /// Fetches one file into the bundle folder. Only a time-out is retried, and a retry resumes. The body is written
    /// beside the file and takes its name only once it has ended well at the expected size, so a download that fails,
    /// is cancelled or is cut off leaves no file under the name. A body of another size is dropped and reported as no
    /// error, as a damaged one is: the check that follows fetches it again.
    /// </summary>
    public static IEnumerator<Wait> DownloadFile(
        string bundleName, string fileName, OnDownloadFileFinished onDownloadFileFinidhed, string dir, FileMode fileMode,
        long remoteFileSize, DateTime remoteLastModified, int retryTimes)
    {
        var target = new FileInfo(LocalContent.PathOf(fileName));
        bool isUsable = fileMode == FileMode.Append && target.Exists && remoteLastModified <= target.LastWriteTime;
        if (isUsable && target.Length == remoteFileSize)
        {
            onDownloadFileFinidhed(fileName, remoteFileSize, null);
            yield break;
        }

        string draft = AtomicFile.DraftPathOf(target.FullName);
        Drafts.Add(draft);
        long resumeAt = isUsable && target.Length < remoteFileSize ? target.Length : 0;
        string? error = resumeAt > 0 ? Move(target.FullName, draft) : null;
        bool isOverlong = false;
        while (error is null)
        {
            using var request = Begin(
                bundleName, BaseDownloadingURL + dir + fileName, draft, resumeAt, remoteFileSize, out error);
            if (request is null)
                break;

            Running.Add(request);
            yield return request.Send();
            Running.Remove(request);
            isOverlong = request.Receiver is BundleDownloader { IsOverlong: true };
            error = isOverlong ? null : request.Error;
            if (request.Receiver is BundleDownloader { WriteFailure: { } refused })
                error = Refused(draft, refused);
            if (error != webRequestTimeoutError || retryTimes >= timeoutRetryCountMax)
                break;

            LogMgr.LogNative($"{fileName} start {++retryTimes} times retry download...");
            request.Receiver.Dispose();
            error = null;
            resumeAt = File.Exists(draft) ? new FileInfo(draft).Length : 0;
            if (resumeAt == remoteFileSize)
                break;
            if (resumeAt > remoteFileSize)
                resumeAt = 0;
        }

        onDownloadFileFinidhed(fileName, remoteFileSize, Finish(draft, target, remoteFileSize, isOverlong, error));
    }

    /// <summary>Asks for a file's length and the time when it last changed.</summary>
    public static IEnumerator<Wait> GetRemoteFileInfo(string fileName, OnGetRemoteFileInfo onGetRemoteFileInfo)
    {
        using var request = WebRequest.Head(Uncached.Url(BaseDownloadingURL + fileName)).Send();
        yield return request;
        if (request.IsNetworkError)
            Fail($"url: {request.Url}, responseCode: {request.Status}, error: {request.Error}");
        else if (request.GetResponseHeader("Content-Length") is not { Length: > 0 } length)
            Fail($"url: {request.Url} error :can not get Content-Length");
        else if (request.GetResponseHeader("Last-Modified") is not { Length: > 0 } modified)
            Fail("can not get Last-Modified");
        else
            Succeed(length, modified);

        void Fail(string why) => onGetRemoteFileInfo(fileName, "GetRemoteFileInfo - " + why, 0, Time.LocalNow);

        void Succeed(string size, string date) => onGetRemoteFileInfo(
            fileName, null, long.Parse(size, CultureInfo.InvariantCulture), DateTime.Parse(date, CultureInfo.InvariantCulture));
    }

    /// <summary>The bytes that the running requests have received, and written.</summary>
    public static long GetDownloadFileSize() =>
        Running.Sum(request => (request.Receiver as BundleDownloader)?.CurrentSize ?? request.ReceivedBytes);

    public static float GetDownloadPorgress() => Running.Count == 0 ? 0 : Running.Average(request => request.Progress);

    public static float GetDownloadSpeed() => (CurrentRequest?.Receiver as DownloadHandlerFile)?.GetDownloadSpeed() ?? 0;

    public static string GetSizeString(long byteLength) => FormattableString.Invariant(byteLength switch
    {
        >= MB => $"{(float)byteLength / MB:F2}MB",
        >= KB => $"{(float)byteLength / KB:F2}KB",
        _ => $"{(float)byteLength:F2}B",
    });

    /// <summary>Ends the downloads under way, each with an error; their drafts go as they end.</summary>
    public static void AbortRunning() => Running.ForEach(request => request.Abort());

    /// <summary>Ends the service, aborting whatever still runs.</summary>
    public static void Clear()
    {
        StorageFault = null;
        Running.ForEach(request => request.Dispose());
        Running.Clear();
        foreach (string draft in Drafts)
            Delete(draft);
        Drafts.Clear();
        LocalAssetInfos = ServerAssetInfos = DowloadAssetInfos = null;
    }

    /// <summary>None, with the reason, when the file cannot be opened.</summary>
    private static WebRequest? Begin(
        string bundleName, string url, string draft, long resumeAt, long maxFileSize, out string? error)
    {
        try
        {
            var receiver = new BundleDownloader(
                bundleName, draft, resumeAt > 0 ? FileMode.Append : FileMode.Create, maxFileSize);
            var request = WebRequest.Get(Uncached.Url(url), receiver);
            if (resumeAt > 0)
                request.Headers["Range"] = $"bytes={resumeAt}-";
            error = null;
            return request;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            error = Refused(draft, failure);
            return null;
        }
    }

    /// <summary>
    /// Gives the draft the target's name when the body ended well at its size; else deletes both, since a file under
    /// the name would count as present. Answers the download's error, or the reason why the file is not there.
    /// </summary>
    private static string? Finish(string draft, FileInfo target, long listedSize, bool isOverlong, string? error)
    {
        Drafts.Remove(draft);
        long size = File.Exists(draft) ? new FileInfo(draft).Length : -1;
        if (string.IsNullOrEmpty(error) && !isOverlong && size == listedSize)
            return Move(draft, target.FullName);

        if (isOverlong)
            Log.Warning($"{target.Name} was sent longer than its listed {listedSize} bytes, and is deleted.");
        else if (string.IsNullOrEmpty(error))
            Log.Warning($"{target.Name} was sent with {Math.Max(size, 0)} of its listed {listedSize} bytes, and is deleted.");
        string? deleteError = Delete(draft) ?? Delete(target.FullName);
        return string.IsNullOrEmpty(error) ? deleteError : error;
    }

    /// <summary>None, or the reason why the file stays.</summary>
    private static string? Delete(string path)
    {
        try
        {
            File.Delete(path);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{Path.GetFileName(path)} failed to download and cannot be deleted: {failure.Message}");
            return Refused(path, failure);
        }
    }

    /// <summary>None, or the reason why the file cannot take the name.</summary>
    private static string? Move(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Delete(from);
            return Refused(to, failure);
        }
    }

    /// <summary>The reason of a failed write, noted as the folder's fault when it is one.</summary>
    private static string Refused(string path, Exception failure)
    {
        StorageFault ??= BundleUtility.StorageFaultOf(path, failure);
        return failure.Message;
    }
}
