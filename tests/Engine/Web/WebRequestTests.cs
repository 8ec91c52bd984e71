/*
 * Runs WebRequest against a OneShotServer whose raw answer each test dictates, be it whole, cut,
 * silent or under an untrusted certificate. Finish sends the request and runs frames on the test's
 * thread until it is done, so headers and timeouts have to be set before it is called. Recorder
 * stands in as the receiver where a test needs to know what was delivered, and on which thread.
 */
using Marchward.Engine.Web;

namespace Marchward.Tests.Engine.Web;

public sealed class WebRequestTests
{
    /// <summary>
    /// Stops before the blank line that ends the head, so a test can add headers or close the head
    /// with "\r\n". With no Content-Length, the body lasts until the connection closes.
    /// </summary>
    private const string Ok = "HTTP/1.1 200 OK\r\nConnection: close\r\n";
    /// <summary>
    /// Promises 10 bytes and gives 5: a cut body if the server then closes, silence if it stays
    /// open.
    /// </summary>
    private const string HalfABody = Ok + "Content-Length: 10\r\n\r\n12345";

    [Fact]
    public void Post_sends_its_body_and_headers_and_reads_text()
    {
        // The body begins with a byte order mark, which must not show up in Text.
        using var server = new OneShotServer(Ok + "\r\n\uFEFF领主");
        using var request = WebRequest.Post(server.Url, "a=1"u8.ToArray());
        request.Headers["Content-Type"] = "text/plain";

        Finish(request);

        Assert.Equal((null, "领主"), (request.Error, request.Text));
        // (?s) lets the dots cross line ends, so one pattern checks the request line, the header
        // and the body at the very end.
        Assert.Matches("(?s)^POST /file .*Content-Type: text/plain\n.*a=1$", server.Request);
    }

    [Fact]
    public void Head_gives_headers_and_no_body()
    {
        // A HEAD answer may state a length without sending a body, so the request must not wait
        // for these 700 bytes.
        using var server = new OneShotServer(Ok + "Content-Length: 700\r\n\r\n");

        var request = Finish(WebRequest.Head(server.Url));

        Assert.Equal((null, "700"), (request.Error, request.GetResponseHeader("content-length")));
        Assert.Empty(request.Bytes);
    }

    [Fact]
    public void A_large_range_reaches_its_receiver_in_order_on_the_main_thread()
    {
        // A million numbers of seven digits, each with a comma, make 8,000,000 bytes. No two
        // numbers are alike, so a lost, repeated or swapped block would show.
        string body = string.Join(',', Enumerable.Range(1_000_000, 1_000_000)) + ",";
        using var server = new OneShotServer($"HTTP/1.1 206 Partial\r\nContent-Length: 8000000\r\n\r\n{body}");
        var receiver = new Recorder();
        var request = WebRequest.Get(server.Url, receiver);
        request.Headers["Range"] = "bytes=300-";

        Finish(request);

        Assert.Contains("Range: bytes=300-\n", server.Request);
        Assert.Equal((206, 8_000_000, true), (receiver.Status, receiver.Length, receiver.IsComplete));
        Assert.True(body == System.Text.Encoding.ASCII.GetString([.. receiver.Body]));
        // Threads is a set, so this holds only if every block came on the thread that runs the
        // frames.
        Assert.Equal([Environment.CurrentManagedThreadId], receiver.Threads);
    }

    [Fact]
    public void An_error_status_is_not_a_network_error()
    {
        using var server = new OneShotServer("HTTP/1.1 404 Not Found\r\nContent-Length: 4\r\n\r\ngone");

        var request = Finish(WebRequest.Get(server.Url));

        Assert.Equal((true, false), (request.IsHttpError, request.IsNetworkError));
        Assert.Equal(("HTTP 404 Not Found", "gone"), (request.Error, request.Text));
    }

    /// <summary>
    /// In turn: a connection closed without an answer, text that is not HTTP, a body cut at half,
    /// and a sound answer under a self-signed certificate.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("not HTTP\r\n\r\n", false)]
    [InlineData(HalfABody, false)]
    [InlineData(Ok + "\r\nforged", true)]
    public void A_broken_or_untrusted_exchange_is_a_network_error(string response, bool selfSigned)
    {
        using var server = new OneShotServer(response, selfSigned: selfSigned);
        var receiver = new Recorder();
        var request = WebRequest.Get(server.Url, receiver);
        request.IdleTimeout = TimeSpan.FromSeconds(3);

        Finish(request);

        Assert.Equal((true, false, false), (request.IsNetworkError, request.IsHttpError, receiver.IsComplete));
    }

    [Theory]
    [InlineData("")]
    [InlineData(HalfABody)]
    public void Silence_times_out(string response)
    {
        // The connection stays open, so the server never ends the exchange and the idle timeout
        // has to, before the first byte or after five bytes of body.
        using var server = new OneShotServer(response, stayOpen: true);
        var request = WebRequest.Get(server.Url);
        request.IdleTimeout = TimeSpan.FromMilliseconds(500);

        Assert.Equal("Request timeout", Finish(request).Error);
    }

    [Fact]
    public void A_receiver_that_fails_ends_the_request_with_its_error()
    {
        // Half a body on an open connection cannot complete, so the request can end this way only
        // through the receiver's exception.
        using var server = new OneShotServer(HalfABody, stayOpen: true);

        Assert.Equal("Disk full", Finish(WebRequest.Get(server.Url, new Recorder { Failure = "Disk full" })).Error);
    }

    /// <summary>
    /// A scheme other than http, an address without a host, and a line break that would slip a
    /// second header into the request.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "x")]
    [InlineData("?t=1", "x")]
    [InlineData("http://127.0.0.1:1/", "x\r\nInjected: 1")]
    public void A_bad_address_or_header_fails_in_a_later_frame(string url, string header)
    {
        var request = WebRequest.Get(url);
        request.Headers["Note"] = header;

        Assert.StartsWith("Not a", Finish(request).Error);
    }

    /// <summary>
    /// Send must not finish the request by itself, even one that is bound to fail; the outcome has
    /// to come from a later frame. Thirty seconds bounds a request that never ends.
    /// </summary>
    private static WebRequest Finish(WebRequest request)
    {
        Assert.False(request.Send().IsDone);
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                FrameLoop.RunFrame();
                return request.IsDone;
            },
            TimeSpan.FromSeconds(30)));
        return request;
    }

    private sealed class Recorder : WebReceiver
    {
        public string? Failure { get; init; }

        public int Status { get; private set; }

        public long Length { get; private set; }

        public bool IsComplete { get; private set; }

        public List<byte> Body { get; } = [];

        public HashSet<int> Threads { get; } = [];

        public override void ReceiveStatus(int status) => Status = status;

        public override void ReceiveContentLength(long contentLength) => Length = contentLength;

        public override void CompleteContent() => IsComplete = true;

        public override bool ReceiveData(byte[] data, int dataLength)
        {
            Threads.Add(Environment.CurrentManagedThreadId);
            // Only the first dataLength bytes count, since the array may be longer. They are
            // recorded before a Failure is thrown.
            Body.AddRange(data.AsSpan(0, dataLength));
            return Failure is null ? true : throw new IOException(Failure);
        }
    }
}
