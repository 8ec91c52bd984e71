using System.Net.Sockets;

namespace Marchward.Client.Network;

/// <summary>One connection, from the start of its connect. Each completion carries its own.</summary>
internal sealed class SocketState(TcpClient client)
{
    private const int ProbeMicroseconds = 20;

    public TcpClient NetTcpClient { get; } = client;

    /// <summary>Null until the connect has succeeded.</summary>
    public NetworkStream? NetSstream { get; set; }

    /// <summary>True until the connect has ended, one way or the other.</summary>
    public bool IsPending { get; set; } = true;

    /// <summary>Asks the system whether the server is still there, without waiting for it.</summary>
    public bool Probe()
    {
        if (NetSstream is null || !NetTcpClient.Connected)
            return false;

        var socket = NetTcpClient.Client;
        bool wasBlocking = socket.Blocking;
        try
        {
            socket.Blocking = false;
            socket.Send(ReadOnlySpan<byte>.Empty);

            // Readable with nothing to read is the server's goodbye, unless the pending read has just taken the bytes.
            return !IsReadable() || socket.Available > 0 || !IsReadable() || socket.Available > 0;
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode == SocketError.WouldBlock;
        }
        finally
        {
            socket.Blocking = wasBlocking;
        }

        bool IsReadable() => socket.Poll(ProbeMicroseconds, SelectMode.SelectRead);
    }
}
