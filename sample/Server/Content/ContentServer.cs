/*
 * Serves files through one web application whose requests all enter AnswerAsync first. It records
 * the request, waits out the latency and takes a fault for the file name. Without a fault, or with
 * only the range to be ignored, the request goes on to the static file handlers; otherwise
 * SendSpoiltAsync writes a deliberately broken answer, or a 404 is given. Both ways look files up
 * in the same roots. Requests run in parallel, so the log and the waiting count are kept in
 * thread-safe form.
 */
using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.FileProviders;
using Microsoft.Extensions.Hosting;

namespace Marchward.Server.Content;

/// <summary>
/// Plain files over HTTP on the loopback address: the documents of a <see cref="Site"/> at the top, and the built
/// content under "patch/". Any web server can take its place.
/// </summary>
public sealed class ContentServer : IDisposable
{
    /// <summary>
    /// At one byte each half second, 120 bytes last one minute.
    /// </summary>
    private const int MaxTrickleBytes = 120;
    /// <summary>
    /// 33,554,432 bytes, which SendOverlongAsync sends as 512 chunks of 65,536.
    /// </summary>
    private const int OverlongBytes = 32 << 20;
    private const int OverlongChunk = 64 << 10;

    private static readonly TimeSpan TrickleInterval = TimeSpan.FromSeconds(0.5);

    private readonly WebApplication _web;
    private readonly ConcurrentQueue<ContentRequest> _requests = [];
    /// <summary>
    /// The order matters: the empty prefix matches any path, so the patch folder must be asked
    /// first.
    /// </summary>
    private readonly (PathString Prefix, PhysicalFileProvider Files)[] _roots;
    private int _waiting;

    /// <summary>Starts to listen at once. Port 0 takes any free one.</summary>
    /// <exception cref="IOException">The port is taken, or the patch folder is missing.</exception>
    public ContentServer(string siteFolder, string patchFolder, int port = 0)
    {
        // A file provider accepts only absolute paths. The site folder is made if it is missing;
        // the patch folder must exist.
        _roots =
        [
            ("/" + Site.PatchPath, new PhysicalFileProvider(Path.GetFullPath(patchFolder))),
            (PathString.Empty, new PhysicalFileProvider(Directory.CreateDirectory(siteFolder).FullName)),
        ];
        // An empty builder brings no web server and no settings, so what is needed is added by
        // hand.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, port));
        builder.Services.AddSingleton<IHostLifetime, OwnedLifetime>();
        _web = builder.Build();
        // Must come before the static files, or they would answer before a fault could be applied.
        _web.Use(AnswerAsync);
        foreach (var (prefix, files) in _roots)
        {
            // Without ServeUnknownFileTypes, a file whose extension has no known content type
            // would be answered with 404.
            _web.UseStaticFiles(
                new StaticFileOptions { RequestPath = prefix, FileProvider = files, ServeUnknownFileTypes = true });
        }
        _web.Start();
        // With port 0 the real port is known only after the start. Single holds because there is
        // just one Listen.
        Address = new Uri(_web.Urls.Single());
    }

    public Uri Address { get; }

    public ContentFaults Faults { get; } = new();

    /// <summary>A snapshot of every request so far, oldest first.</summary>
    public IReadOnlyList<ContentRequest> Requests => [.. _requests];

    public void Dispose()
    {
        // A cancelled stop waits for no answer that is still under way.
        _web.StopAsync(new CancellationToken(canceled: true)).GetAwaiter().GetResult();
        ((IDisposable)_web).Dispose();
        // The providers belong to this class and go last, after the application that reads from
        // them.
        foreach (var (_, files) in _roots)
            files.Dispose();
    }

    /// <summary>
    /// Changes the given array when the fault is Corrupt, so the caller must pass a copy of its
    /// own. NotFound and IgnoreRange are handled by AnswerAsync and do not come here.
    /// </summary>
    private static async Task SendSpoiltAsync(HttpContext http, byte[] file, ContentFault fault)
    {
        if (fault == ContentFault.Overlong)
        {
            await SendOverlongAsync(http, file);
            return;
        }

        // Rounds down: a file of 5 bytes is split into 2 and 3.
        int middle = file.Length / 2;
        if (fault == ContentFault.Short)
        {
            http.Response.ContentLength = middle;
            await http.Response.Body.WriteAsync(file.AsMemory(0, middle));
            return;
        }

        // The full length is promised before the first write, so a client can tell that a broken
        // answer is incomplete.
        http.Response.ContentLength = file.Length;
        if (fault == ContentFault.Corrupt)
        {
            // Flipping all eight bits gives a different byte whatever it was: 0x41 becomes 0xBE.
            file[middle] ^= 0xFF;
            await http.Response.Body.WriteAsync(file);
            return;
        }
        await http.Response.Body.WriteAsync(file.AsMemory(0, middle));
        // Sends the first half out now; otherwise it could still sit in a buffer during the wait
        // or be lost in the abort.
        await http.Response.Body.FlushAsync();
        if (fault == ContentFault.Stall)
        {
            // The wait ends only when the request is aborted. Suppressing the exception lets
            // control reach the Abort below.
            await Task.Delay(Timeout.Infinite, http.RequestAborted)
                .ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        }
        else if (fault == ContentFault.Trickle)
        {
            // Of a file of 1000 bytes, 500 go at once and 120 slowly; the other 380 are never
            // sent.
            await TrickleAsync(http, file.AsMemory(middle, Math.Min(file.Length - middle, MaxTrickleBytes)));
        }
        http.Abort();
    }

    /// <summary>
    /// Sets no content length, so the client can't know from the headers that the zeros are
    /// surplus.
    /// </summary>
    private static async Task SendOverlongAsync(HttpContext http, byte[] file)
    {
        var zeros = new byte[OverlongChunk];
        try
        {
            await http.Response.Body.WriteAsync(file, http.RequestAborted);
            for (int sent = 0; sent < OverlongBytes; sent += zeros.Length)
                await http.Response.Body.WriteAsync(zeros, http.RequestAborted);
        }
        catch (Exception gone) when (gone is OperationCanceledException or IOException)
        {
            // The client has stopped reading, as it should.
        }
    }

    private static async Task TrickleAsync(HttpContext http, ReadOnlyMemory<byte> bytes)
    {
        try
        {
            for (int at = 0; at < bytes.Length; at++)
            {
                await Task.Delay(TrickleInterval, http.RequestAborted);
                await http.Response.Body.WriteAsync(bytes.Slice(at, 1), http.RequestAborted);
                await http.Response.Body.FlushAsync(http.RequestAborted);
            }
        }
        catch (Exception gone) when (gone is OperationCanceledException or IOException)
        {
            // The client has given up, which is what the trickle is for.
        }
    }

    private async Task AnswerAsync(HttpContext http, RequestDelegate serveFile)
    {
        // Faults go by the last part of the path alone: "/patch/7/a.bin" takes those of "a.bin".
        string name = Path.GetFileName(http.Request.Path.Value ?? "");
        string range = $"{http.Request.Headers.Range}";
        // Increment returns the new count, so a request that arrives while two are waiting records
        // 3.
        _requests.Enqueue(new ContentRequest(name, range, Interlocked.Increment(ref _waiting)));
        await Task.Delay(Faults.Latency);
        Interlocked.Decrement(ref _waiting);

        // Taken after the wait, so a fault set meanwhile still counts. A queued fault is used up
        // even if the file does not exist.
        var fault = Faults.Take(name);
        // Without the header, the static file handler sends the whole file.
        if (fault == ContentFault.IgnoreRange)
            http.Request.Headers.Range = default;
        if (fault is null or ContentFault.IgnoreRange)
            await serveFile(http);
        else if (fault != ContentFault.NotFound && FindFile(http.Request.Path) is { } file)
            await SendSpoiltAsync(http, await File.ReadAllBytesAsync(file), fault.Value);
        else
            http.Response.StatusCode = StatusCodes.Status404NotFound;
    }

    /// <summary>
    /// Prefixes match whole segments: "/patch/a" is looked up as "/a" in the patch folder, while
    /// "/patchwork" goes only to the site folder. Null when no root has the file.
    /// </summary>
    private string? FindFile(PathString path) => _roots
        .Select(root => path.StartsWithSegments(root.Prefix, out var rest) ? root.Files.GetFileInfo(rest.Value!) : null)
        .FirstOrDefault(file => file is { Exists: true })?.PhysicalPath;

    /// <summary>The usual lifetime would take Ctrl+C from the program that this server runs in.</summary>
    private sealed class OwnedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
