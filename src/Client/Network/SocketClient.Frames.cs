using System.Net.Sockets;
using Marchward.Protocol;

namespace Marchward.Client.Network;

public sealed partial class SocketClient
{
    public const int MaxRead = 8192;
    public const int MinMessageLen = Frame.HeaderLength;

    /// <summary>Unscaled seconds for which a frame that has begun may wait for its next bytes.</summary>
    public const float StallSeconds = 10;

    private FrameCutter _cutter = new();
    private int _msgIndex;

    // Bytes read on this connection, and the count and time at which the watch last saw it move.
    private long _received;
    private long _watchedReceived = -1;
    private double _watchedSince;

    /// <summary>Returns the frame's index, which is used up even when there is no connection to write to.</summary>
    public int WriteMessage(int msgId, byte[] body)
    {
        int index = _msgIndex;
        byte[] bytes = new Frame((ushort)msgId, index, body).ToBytes();
        _msgIndex = index == int.MaxValue ? 0 : index + 1;

        lock (_lockObj)
        {
            if (_current is { NetSstream: { } stream, NetTcpClient.Connected: true })
                _ = WriteAsync(_current, stream, bytes);
            else
                AddReConnect(null);
        }

        return index;
    }

    /// <summary>Queues every frame that these bytes complete.</summary>
    /// <exception cref="InvalidDataException">A frame has an impossible length.</exception>
    public void OnReceive(byte[] bytes, int length)
    {
        ReadOnlySpan<byte> input = bytes.AsSpan(0, length);
        while (_cutter.TryCut(ref input, out var frame))
            OnReceivedMessage(frame);
    }

    /// <summary>How much of an unfinished frame has been read.</summary>
    public long RemainingBytes() => _cutter.PendingBytes;

    /// <summary>
    /// Main thread, once a frame. A frame cut short by the server leaves the reader waiting for bytes that may never
    /// come, and nothing else would end that wait: the link is given up after <see cref="StallSeconds"/>.
    /// </summary>
    public void WatchForStall()
    {
        lock (_lockObj)
        {
            // Held reading is the game's own doing, not the server's.
            if (_current is not { IsPending: false } state || _cutter.PendingBytes == 0 || manager.IsReadingHeld)
            {
                _watchedReceived = -1;
                return;
            }

            if (_received != _watchedReceived)
            {
                (_watchedReceived, _watchedSince) = (_received, Time.UnscaledElapsed);
                return;
            }

            if (Time.UnscaledElapsed - _watchedSince < StallSeconds)
                return;

            _watchedReceived = -1;
            Fail(state, new TimeoutException(FormattableString.Invariant(
                $"{_cutter.PendingBytes} bytes of a frame got no more for {StallSeconds} s.")));
        }
    }

    private void OnReceivedMessage(Frame frame)
    {
        if (frame.Id == 0)
            manager.AddEvent(NetworkEventType.Message, "messageId error ->0");
        else
            manager.AddMessage(frame.Id, frame.Index, frame.Body);
    }

    /// <summary>False ends the connection's reading.</summary>
    private bool OnRead(SocketState state, byte[] buffer, int count)
    {
        lock (_lockObj)
        {
            if (state != _current)
                return false;

            if (count > 0)
            {
                _received += count;
                OnReceive(buffer, count);
            }
            else
                Fail(state, null);
            return count > 0;
        }
    }

    // The socket keeps overlapping writes whole and in the order in which they were started.
    private async Task WriteAsync(SocketState state, NetworkStream stream, byte[] bytes)
    {
        try
        {
            await stream.WriteAsync(bytes).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            Fail(state, error);
        }
    }

    private void EmptyReceiveBuffer()
    {
        _cutter = new FrameCutter();
        (_received, _watchedReceived) = (0, -1);
    }
}
