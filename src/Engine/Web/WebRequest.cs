namespace Marchward.Engine.Web;

/// <summary>
/// One HTTP exchange: make it, <see cref="Send"/> it, wait for it. It always ends in a later frame and reports every
/// failure through <see cref="Error"/>. Its members, and its receiver's, are used on the main thread only.
/// </summary>
public sealed class WebRequest : Operation, IDisposable
{
    public const string TimeoutError = "Request timeout";
    public const string AbortedError = "Request aborted";

    /// <summary>Bytes that must arrive in each <see cref="IdleTimeout"/>: about 1 KB a second by default.</summary>
    public const int MinimumProgress = 16 * 1024;

    private const int FirstErrorStatus = 400;

    private IReadOnlyDictionary<string, string>? _responseHeaders;
    private WebTransfer? _transfer;

    private WebRequest(HttpMethod method, string url, byte[]? body, WebReceiver? receiver) =>
        (Method, Url, Body, Receiver) = (method, url, body, receiver ?? new BufferReceiver());

    /// <summary>The <see cref="IdleTimeout"/> of requests that are made from now on.</summary>
    public static TimeSpan DefaultIdleTimeout { get; set; } = TimeSpan.FromSeconds(15);

    /// <summary>
    /// How long the server may take, in real time, to answer and then to send each further
    /// <see cref="MinimumProgress"/> bytes of the body or its end. A trickle times out as silence does.
    /// </summary>
    public TimeSpan IdleTimeout { get; set; } = DefaultIdleTimeout;

    public string Url { get; }

    /// <summary>Sent with the request; a range is asked for here too.</summary>
    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public WebReceiver Receiver { get; }

    /// <summary>0 until the response begins.</summary>
    public int Status { get; private set; }

    /// <summary>What went wrong, for either kind of error; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>The exchange did not finish: bad address, no connection, time-out, cut body or abort.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The exchange finished, with a status of 400 or above.</summary>
    public bool IsHttpError => Error is not null && !IsNetworkError;

    public long ReceivedBytes { get; private set; }

    public override float Progress => IsDone ? 1 : Receiver.GetProgress();

    /// <summary>The body so far; empty when the receiver keeps it elsewhere.</summary>
    public byte[] Bytes => Receiver.GetData() ?? [];

    /// <inheritdoc cref="Bytes"/>
    public string Text => Receiver.GetText() ?? "";

    internal HttpMethod Method { get; }

    internal byte[]? Body { get; }

    /// <summary>Without a receiver the body is kept in memory.</summary>
    public static WebRequest Get(string url, WebReceiver? receiver = null) => new(HttpMethod.Get, url, null, receiver);

    public static WebRequest Post(string url, byte[] body) => new(HttpMethod.Post, url, body, null);

    public static WebRequest Head(string url) => new(HttpMethod.Head, url, null, null);

    public WebRequest Send()
    {
        if (_transfer is not null || IsDone)
            throw new InvalidOperationException("A request is sent only once.");

        _transfer = new WebTransfer(this);
        _transfer.Start();
        return this;
    }

    public string? GetResponseHeader(string name) => _responseHeaders?.GetValueOrDefault(name);

    /// <summary>Ends an unfinished request at once. Its receiver hears nothing more.</summary>
    public void Abort() => Fail(AbortedError);

    /// <summary>Aborts, and disposes the receiver.</summary>
    public void Dispose()
    {
        Abort();
        Receiver.Dispose();
    }

    internal void Begin(int status, IReadOnlyDictionary<string, string> headers, long? contentLength)
    {
        (Status, _responseHeaders) = (status, headers);
        Receiver.ReceiveStatus(status);
        if (contentLength is { } length)
            Receiver.ReceiveContentLength(length);
    }

    internal void Receive(byte[] chunk, int length)
    {
        ReceivedBytes += length;
        if (!Receiver.ReceiveData(chunk, length))
            Abort();
    }

    internal void End(string statusText)
    {
        Receiver.CompleteContent();
        if (Status >= FirstErrorStatus)
            Error = FormattableString.Invariant($"HTTP {Status} {statusText}").TrimEnd();
        Complete();
    }

    internal void Fail(string error)
    {
        if (IsDone)
            return;

        (Error, IsNetworkError) = (error, true);
        _transfer?.Cancel();
        Complete();
    }
}
