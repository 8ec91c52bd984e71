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
    private readonly Func<long> _nowMs;
    private volatile bool _isFinishing;

    // Server time at which the frame being read last got bytes; -1 while no frame is begun.
    private long _frameMovedMs = -1;

    /// <param name="nowMs">The server's time in milliseconds, read on the reading thread.</param>
    public Link(Socket socket, LinkFaults faults, Func<long> nowMs)
    {
        socket.NoDelay = true;
        (_socket, _stream, _faults, _nowMs) = (socket, new NetworkStream(socket, ownsSocket: true), faults, nowMs);
        _ = WriteAsync();
    }

    /// <summary>Whether a frame has begun and got no more bytes for so long. An idle link never stalls.</summary>
    public bool HasStalled(long nowMs, long limitMs)
    {
        long moved = Interlocked.Read(ref _frameMovedMs);
        return moved >= 0 && nowMs - moved >= limitMs;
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
            Interlocked.Exchange(ref _frameMovedMs, cutter.PendingBytes > 0 ? _nowMs() : -1);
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
