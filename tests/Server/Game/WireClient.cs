/*
 * Lets a test talk to a running GameServer over a real loopback socket. Ask is the usual path: it
 * numbers and sends a frame, blocks in Receive until the cutter yields one, then parses the body.
 * Enter runs two such exchanges, login first, and SendRaw leaves room for malformed bytes.
 */
using System.Net;
using System.Net.Sockets;
using Google.Protobuf;
using Marchward.Protocol;
using Marchward.Server.Features;
using Marchward.Server.Game;
using Marchward.Server.Messages;

namespace Marchward.Tests.Server.Game;

/// <summary>A blocking client that speaks frames and nothing more.</summary>
internal sealed class WireClient : IDisposable
{
    private readonly Socket _socket = new(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
    private readonly FrameCutter _cutter = new();
    private int _index;

    public WireClient(GameServer server) => _socket.Connect(IPAddress.Loopback, server.Port);

    public void SendRaw(byte[] bytes) => _socket.Send(bytes);

    /// <summary>Null once the server has closed the connection.</summary>
    public Frame? Receive()
    {
        // Reading a single byte at a time keeps bytes of a following frame in the socket, and the
        // cutter carries the partial frame from one pass to the next.
        Span<byte> next = stackalloc byte[1];
        while (_socket.Receive(next, SocketFlags.None, out var error) is var count)
        {
            // A timeout also gives a count of zero, so it must be ruled out before zero is read as
            // a closed connection.
            Assert.NotEqual(SocketError.TimedOut, error);
            if (count == 0)
                break;

            ReadOnlySpan<byte> input = next;
            if (_cutter.TryCut(ref input, out var frame))
                return frame;
        }

        return null;
    }

    public TReply Ask<TReply>(int id, IMessage request) where TReply : IMessage, new()
    {
        var sent = new Frame((ushort)id, _index++, request.ToByteArray());
        SendRaw(sent.ToBytes());
        var answer = Assert.NotNull(Receive());
        // The reply must echo both id and index, so a message the server pushes in between fails
        // the test.
        Assert.Equal((sent.Id, sent.Index), (answer.Id, answer.Index));

        var reply = new TReply();
        reply.MergeFrom(answer.Body);
        return reply;
    }

    public EnterGameRt Enter(string account)
    {
        Assert.Equal(Rt.Ok, Ask<LoginRt>(SessionMsgId.Login, new Login { Account = account, Token = "token" }).Rt);
        return Ask<EnterGameRt>(SessionMsgId.EnterGame, new EnterGame());
    }

    public void Dispose() => _socket.Dispose();
}
