using System.Net;
using System.Net.Sockets;

namespace Marchward.Tests.Client.Network;

/// <summary>
/// A game server on 127.0.0.1 that does one thing to every link it accepts, in place of speaking the game. Whatever
/// it does ends when it is disposed, or after a minute.
/// </summary>
internal sealed class HostileServer : IDisposable
{
    private static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(1);

    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _end = new(Lifetime);
    private int _accepted;

    /// <param name="port">0 takes any free one.</param>
    /// <param name="treat">What becomes of a link; it is closed once this ends.</param>
    public HostileServer(int port, Func<NetworkStream, CancellationToken, Task> treat)
    {
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptAsync(treat);
    }

    public int Port { get; }

    public int Accepted => Volatile.Read(ref _accepted);

    public void Dispose()
    {
        _end.Cancel();
        _listener.Dispose();
    }

    private async Task AcceptAsync(Func<NetworkStream, CancellationToken, Task> treat)
    {
        while (!_end.IsCancellationRequested)
        {
            TcpClient link;
            try
            {
                link = await _listener.AcceptTcpClientAsync(_end.Token);
            }
            catch (Exception error) when (IsOver(error))
            {
                return;
            }

            Interlocked.Increment(ref _accepted);
            _ = Task.Run(async () =>
            {
                using (link)
                {
                    try
                    {
                        await treat(link.GetStream(), _end.Token);
                    }
                    catch (Exception error) when (IsOver(error))
                    {
                        // The client or the test has ended the link.
                    }
                }
            });
        }
    }

    private static bool IsOver(Exception error) =>
        error is IOException or SocketException or ObjectDisposedException or OperationCanceledException;
}
