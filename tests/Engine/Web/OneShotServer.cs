/*
 * Plays the server's side of a single HTTP exchange on a loopback port. The constructor starts
 * listening and hands Serve to a background task, which accepts one client, records its request
 * and writes the given text unchanged. Dispose ends the wait of a server that was told to stay
 * open.
 */
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Marchward.Tests.Engine.Web;

/// <summary>Answers one request with raw text, so that a test can break HTTP in any way it likes.</summary>
internal sealed class OneShotServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ManualResetEventSlim _disposed = new();

    /// <summary>With <paramref name="selfSigned"/> it speaks https under an untrusted certificate.</summary>
    public OneShotServer(string response, bool stayOpen = false, bool selfSigned = false)
    {
        _listener.Start();
        // Port 0 lets the system pick a free port, which LocalEndpoint knows only once the
        // listener has started.
        Url = $"{(selfSigned ? "https" : "http")}://{_listener.LocalEndpoint}/file";
        Task.Factory.StartNew(() => Serve(response, stayOpen, selfSigned), TaskCreationOptions.LongRunning);
    }

    public string Url { get; }

    /// <summary>The head of the request and its body.</summary>
    public string Request { get; private set; } = "";

    public void Dispose()
    {
        _disposed.Set();
        _listener.Dispose();
    }

    private static SslStream Secure(Stream stream)
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var secure = new SslStream(stream);
        // Valid from yesterday to tomorrow, so its dates give a client no reason to refuse it.
        secure.AuthenticateAsServer(request.CreateSelfSigned(DateTime.UtcNow.AddDays(-1), DateTime.UtcNow.AddDays(1)));
        return secure;
    }

    private void Serve(string response, bool stayOpen, bool selfSigned)
    {
        using var client = _listener.AcceptTcpClient();
        using Stream stream = selfSigned ? Secure(client.GetStream()) : client.GetStream();
        var reader = new StreamReader(stream);
        var body = Array.Empty<char>();
        // The blank line after the headers ends the loop, as does a closed connection. Lines are
        // stored with a bare "\n", which the tests match.
        while (reader.ReadLine() is { Length: > 0 } line)
        {
            Request += line + "\n";
            if (line.Split(": ") is ["Content-Length", var text] && int.TryParse(text, out int length))
                body = new char[length];
        }

        // The buffer counts characters but Content-Length counts bytes, so request bodies must be
        // ASCII.
        if (body.Length > 0)
            Request += new string(body, 0, reader.ReadBlock(body));

        // Request is complete before any answer goes out, so a test may read it once it has the
        // response.
        stream.Write(Encoding.UTF8.GetBytes(response));
        if (stayOpen)
            _disposed.Wait();
    }
}
