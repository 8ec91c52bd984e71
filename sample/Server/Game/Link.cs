using System.Net.Sockets;
using System.Threading.Channels;
using Marchward.Protocol;

namespace Marchward.Server.Game;

/// <summary>The socket under a session: frames in, an ordered queue of bytes out.</summary>
internal sealed class Link : IDisposable
{
    private const int ReadSize = 8192;

    // A client this far behind has stopped reading.
    private const int MaxQueuedWrites = 100_000;

    private readonly Socket _socket;
    private readonly NetworkStream _stream;
    private readonly LinkFaults _faults;
    private readonly Channel<byte[]> _outbox = Channel.CreateBounded<byte[]>(MaxQueuedWrites);
    private volatile bool _isFinishing;

    public Link(Socket socket, LinkFaults faults)
    {
        socket.NoDelay = true;
        (_socket, _stream, _faults) = (socket, new NetworkStream(socket, ownsSocket: true), faults);
        _ = WriteAsync();
    }

    public void Send(byte[] bytes)
    {
        if (!_outbox.Writer.TryWrite(bytes) && !_isFinishing)
            Dispose();
    }

    /// <summary>Writes what is queued, then tells the client that nothing more will come.</summary>
    public void Finish()
    {
        _isFinishing = true;
        _outbox.Writer.TryComplete();
    }

    public void Dispose()
    {
        Finish();
        _stream.Dispose();
    }

    /// <summary>Hands over frames until the connection ends.</summary>
    /// <exception cref="InvalidDataException">A frame has an impossible length.</exception>
    public async Task ReadAsync(Action<Frame> receive)
    {
        var cutter = new FrameCutter();
        var buffer = new byte[ReadSize];
        while (await ReadSomeAsync(buffer) is > 0 and var count)
        {
            ReadOnlySpan<byte> input = buffer.AsSpan(0, count);
            while (cutter.TryCut(ref input, out var frame))
                receive(frame);
        }
    }

    private static bool IsLost(Exception error) => error is IOException or SocketException or ObjectDisposedException;

    private async ValueTask<int> ReadSomeAsync(byte[] buffer)
    {
        try
        {
            return await _stream.ReadAsync(buffer);
        }
        catch (Exception error) when (IsLost(error))
        {
            return 0;
        }
    }

    private async Task WriteAsync()
    {
        try
        {
            await foreach (byte[] bytes in _outbox.Reader.ReadAllAsync())
            {
                await Task.Delay(_faults.Delay);
                for (var rest = bytes.AsMemory(); !rest.IsEmpty;)
                {
                    int count = Math.Clamp(_faults.NextWriteSize?.Invoke() ?? rest.Length, 1, rest.Length);
                    await _stream.WriteAsync(rest[..count]);
                    rest = rest[count..];
                }
            }

            // Closing outright would reset the connection if a request is under way, and could lose the last frame.
            _socket.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error) when (IsLost(error))
        {
            Dispose();
        }
    }
}
