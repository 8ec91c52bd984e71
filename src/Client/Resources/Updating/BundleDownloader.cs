using System.Net;
using Marchward.Engine.Web;

namespace Marchward.Client.Resources.Updating;

/// <summary>
/// Writes a response into a file as it arrives. Only a range is appended: a server that sends the whole file instead
/// starts it again, and an error page is not written at all. A body that would take the file past its listed size is
/// stopped there.
/// </summary>
public class BundleDownloader : WebReceiver
{
    private FileStream? _file;
    private string _bundleName = "";
    private bool _isContent;
    private long _localFileSize;
    private long _totalFileSize;
    private readonly long _maxFileSize = long.MaxValue;

    public BundleDownloader(string bundleName, string filePath, FileMode fileMode) => Init(bundleName, filePath, fileMode);

    /// <param name="maxFileSize">The listed size: bytes past it are not written, and stop the transfer.</param>
    public BundleDownloader(string bundleName, string filePath, FileMode fileMode, long maxFileSize)
        : this(bundleName, filePath, fileMode) => _maxFileSize = maxFileSize;

    /// <summary>The bytes that every download of the process has written. It only grows, so it gives a speed.</summary>
    public static long WrittenInAll { get; private set; }

    /// <summary>The bytes that this request has written.</summary>
    public long CurrentSize { get; private set; }

    /// <summary>The body went on past the listed size, and the file holds only a part of it.</summary>
    public bool IsOverlong { get; private set; }

    /// <summary>The write that the file refused, which stopped the transfer; none while every write has gone well.</summary>
    public Exception? WriteFailure { get; private set; }

    /// <summary>Opens the file at once, so create mode empties it before any response.</summary>
    public void Init(string bundleName, string filePath, FileMode fileMode)
    {
        _bundleName = bundleName;
        _file = new FileStream(
            filePath, fileMode == FileMode.Append ? FileMode.OpenOrCreate : fileMode, FileAccess.Write, FileShare.Read, 0);
        _localFileSize = _file.Seek(0, SeekOrigin.End);
    }

    public override void ReceiveStatus(int status)
    {
        _isContent = (HttpStatusCode)status is HttpStatusCode.OK or HttpStatusCode.PartialContent;
        if ((HttpStatusCode)status == HttpStatusCode.OK)
            _file?.SetLength(_localFileSize = 0);
    }

    public override void ReceiveContentLength(long contentLength) => _totalFileSize = contentLength;

    public override bool ReceiveData(byte[] data, int dataLength)
    {
        if (data.Length == 0)
        {
            Debugger.Log("BundleDownloader :: ReceiveData - received a null/empty buffer");
            return false;
        }

        if (!_isContent)
            return true;
        if (dataLength > _maxFileSize - _localFileSize - CurrentSize)
        {
            IsOverlong = true;
            return false;
        }

        try
        {
            _file?.Write(data, 0, dataLength);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            WriteFailure = failure;
            return false;
        }

        CurrentSize += dataLength;
        WrittenInAll += dataLength;
        return true;
    }

    public override void CompleteContent() => Release();

    /// <summary>The share of the whole file, with what was there before.</summary>
    public override float GetProgress() =>
        _totalFileSize == 0 ? 0 : (float)(_localFileSize + CurrentSize) / (_localFileSize + _totalFileSize);

    public virtual void Release()
    {
        _file?.Dispose();
        _file = null;
    }

    public override void Dispose() => Release();

    public override string ToString() => _bundleName;
}
