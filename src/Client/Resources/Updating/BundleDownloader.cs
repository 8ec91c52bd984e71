using System.Net;
using Marchward.Engine.Web;

namespace Marchward.Client.Resources.Updating;

/// <summary>
/// Writes a response into a file as it arrives. Only a range is appended: a server that sends the whole file instead
/// starts it again, and an error page is not written at all.
/// </summary>
public class BundleDownloader : WebReceiver
{
    private FileStream? _file;
    private string _bundleName = "";
    private bool _isContent;
    private long _localFileSize;
    private long _totalFileSize;

    public BundleDownloader(string bundleName, string filePath, FileMode fileMode) => Init(bundleName, filePath, fileMode);

    /// <summary>The bytes that this request has written.</summary>
    protected long CurrentSize { get; private set; }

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

        if (_isContent)
        {
            _file?.Write(data, 0, dataLength);
            CurrentSize += dataLength;
        }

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
