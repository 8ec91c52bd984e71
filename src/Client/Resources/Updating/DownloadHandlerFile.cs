namespace Marchward.Client.Resources.Updating;

/// <summary>A <see cref="BundleDownloader"/> that measures its own speed.</summary>
public sealed class DownloadHandlerFile(string filePath, FileMode fileMode) : BundleDownloader(filePath, filePath, fileMode)
{
    private readonly SpeedMeter _speed = new();

    /// <summary>The bytes of the last second; 0 once the body is complete.</summary>
    public long GetDownloadSpeed() => _speed.LastSecond;

    public override bool ReceiveData(byte[] data, int dataLength)
    {
        bool goesOn = data.Length > 0 && base.ReceiveData(data, dataLength);
        _speed.Total = CurrentSize;
        return goesOn;
    }

    public override void Release()
    {
        base.Release();
        _speed.Dispose();
    }
}
