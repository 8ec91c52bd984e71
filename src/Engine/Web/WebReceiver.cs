namespace Marchward.Engine.Web;

/// <summary>
/// Takes a response as it arrives, whatever its status, on the main thread. An exception from here ends the request
/// with that exception's text as its error.
/// </summary>
public abstract class WebReceiver : IDisposable
{
    /// <summary>Comes first. A server that ignores a range answers 200, not 206, and sends the whole file.</summary>
    public virtual void ReceiveStatus(int status)
    {
    }

    /// <summary>Comes only when the server states a length. For a range it is the length of that range.</summary>
    public virtual void ReceiveContentLength(long contentLength)
    {
    }

    /// <summary>The array is on loan for this call. Returning false aborts the request.</summary>
    public abstract bool ReceiveData(byte[] data, int dataLength);

    /// <summary>Comes only after a whole body.</summary>
    public virtual void CompleteContent()
    {
    }

    /// <summary>From 0 to 1.</summary>
    public virtual float GetProgress() => 0;

    public virtual byte[]? GetData() => null;

    public virtual string? GetText() => null;

    public virtual void Dispose()
    {
    }
}
