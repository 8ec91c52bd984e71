/*
 * Sends one HTTP request on a worker task and posts the outcome to the main thread as steps:
 * Begin, Receive for each chunk, then End, or Fail wherever it breaks off. Start builds the
 * message, RunAsync waits for the headers and PumpAsync reads the body. `_stop` ends the work for
 * a time-out and an abort alike, while `_room` limits the chunks waiting for the main thread. The
 * request's state changes only inside delivered steps.
 */
using System.Buffers;
using System.Diagnostics;
using Marchward.Engine.Hosting;

namespace Marchward.Engine.Web;

/// <summary>The worker's half of a request. All that it learns reaches the request through the main thread.</summary>
internal sealed class WebTransfer(WebRequest request)
{
    private const int ChunkSize = 64 * 1024;

    // Reading stops this far ahead of the main thread, so a fast server cannot pile a whole file up in memory.
    private const int MaxChunksInFlight = 64;

    /// <summary>
    /// Shared by all transfers, so that connections are reused. Their own time-out is off because
    /// `_stop` does the timing.
    /// </summary>
    private static readonly HttpClient Remote = CreateClient(useProxy: true);
    private static readonly HttpClient Loopback = CreateClient(useProxy: false);

    private readonly CancellationTokenSource _stop = new();
    private readonly SemaphoreSlim _room = new(MaxChunksInFlight);
    /// <summary>
    /// Taken when Send creates the transfer; a later change to the request's value does not reach
    /// it.
    /// </summary>
    private readonly TimeSpan _idleTimeout = request.IdleTimeout;

    public void Start()
    {
        try
        {
            // Address and headers are read here, on the caller's thread, before the worker starts.
            // A bad one is reported through a posted step instead of a throw from Send.
            var message = CreateMessage();
            _ = Task.Run(() => RunAsync(message));
        }
        catch (FormatException error)
        {
            Deliver(() => request.Fail(error.Message));
        }
    }

    public void Cancel() => _stop.Cancel();

    // Certificates are checked as the system does it, and a redirect never leads from https to http.
    private static HttpClient CreateClient(bool useProxy) =>
        new(new SocketsHttpHandler { UseProxy = useProxy, UseCookies = false }) { Timeout = Timeout.InfiniteTimeSpan };

    private HttpRequestMessage CreateMessage()
    {
        if (!WebAddress.TryParse(request.Url, out var address))
            throw new FormatException($"Not an http or https address: {request.Url}");

        var message = new HttpRequestMessage(request.Method, address);
        if (request.Body is { } body)
            message.Content = new ByteArrayContent(body);

        foreach (var (name, value) in request.Headers)
        {
            // The message refuses content headers such as Content-Type, which then go to the
            // body's headers; without a body they end in the exception below. A line break in a
            // value could begin another header.
            bool isAdded = !value.AsSpan().ContainsAny('\r', '\n')
                && (message.Headers.TryAddWithoutValidation(name, value)
                    || message.Content?.Headers.TryAddWithoutValidation(name, value) is true);
            if (!isAdded)
                throw new FormatException($"Not a valid header: {name}");
        }

        return message;
    }

    private async Task RunAsync(HttpRequestMessage message)
    {
        try
        {
            var client = message.RequestUri!.IsLoopback ? Loopback : Remote;
            // This allowance covers connecting and waiting for the headers; PumpAsync counts
            // afresh for the body.
            _stop.CancelAfter(_idleTimeout);
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, _stop.Token);

            // Copied into locals because the response may be disposed before the posted step runs.
            int status = (int)response.StatusCode;
            string statusText = response.ReasonPhrase ?? "";
            var headers = ReadHeaders(response);
            long? length = response.Content.Headers.ContentLength;
            Deliver(() => request.Begin(status, headers, length));

            await PumpAsync(await response.Content.ReadAsStreamAsync(_stop.Token));
            Deliver(() => request.End(statusText));
        }
        catch (Exception error)
        {
            // After an abort the request is done already and takes no notice.
            string text = _stop.IsCancellationRequested ? WebRequest.TimeoutError : error.GetBaseException().Message;
            Deliver(() => request.Fail(text));
        }
        finally
        {
            message.Dispose();
            // Only the timer is stopped. The source is not disposed, since a later Fail still
            // calls Cancel on it, which would then throw.
            _stop.CancelAfter(Timeout.InfiniteTimeSpan);
        }
    }

    private async Task PumpAsync(Stream body)
    {
        // The watch measures time spent on the server since the last full MinimumProgress. With 15
        // s allowed, 4 KB that took 10 s leave 5 s for the next read; once 16 KB have come, the
        // full 15 s return.
        var sinceProgress = Stopwatch.StartNew();
        long bytesSinceProgress = 0;
        while (true)
        {
            // Waiting for the main thread is not the server's silence.
            _stop.CancelAfter(Timeout.InfiniteTimeSpan);
            sinceProgress.Stop();
            await _room.WaitAsync(_stop.Token);
            sinceProgress.Start();
            var left = _idleTimeout - sinceProgress.Elapsed;
            // A negative span must not reach CancelAfter, which rejects it or, at -1 ms, takes it
            // as no limit.
            _stop.CancelAfter(left > TimeSpan.Zero ? left : TimeSpan.Zero);

            byte[] chunk = ArrayPool<byte>.Shared.Rent(ChunkSize);
            int length = await body.ReadAsync(chunk, _stop.Token);
            if (length == 0)
            {
                ArrayPool<byte>.Shared.Return(chunk);
                return;
            }

            bytesSinceProgress += length;
            if (bytesSinceProgress >= WebRequest.MinimumProgress)
            {
                bytesSinceProgress = 0;
                sinceProgress.Restart();
            }

            // The step owns the chunk: it goes back to the pool only after the receiver has used
            // it, and only then is room given for another read. If the request has failed
            // meanwhile the step is skipped, but Fail has cancelled `_stop`, so the pump does not
            // wait for that room.
            Deliver(() =>
            {
                request.Receive(chunk, length);
                ArrayPool<byte>.Shared.Return(chunk);
                _room.Release();
            });
        }
    }

    private void Deliver(Action step) => MainThread.Post(() =>
    {
        try
        {
            // Tested when the step runs, not when it is posted, because an abort can come in
            // between. A throw from the receiver lands in the catch, whose Fail also stops the
            // worker.
            if (!request.IsDone)
                step();
        }
        catch (Exception error)
        {
            request.Fail(error.Message);
        }
    });

    private static Dictionary<string, string> ReadHeaders(HttpResponseMessage response)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        // Raw values are taken without parsing, and several under one name become one string.
        // Content headers come second, so they win if a name occurs in both.
        foreach (var (name, values) in response.Headers.NonValidated.Concat(response.Content.Headers.NonValidated))
            headers[name] = values.ToString();
        return headers;
    }
}
