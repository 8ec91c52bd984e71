using System.Net.Sockets;
using Client2Server;
using Google.Protobuf;
using Marchward.Protocol;
using Marchward.Server.Accounts;

namespace Marchward.Server.Game;

/// <summary>One client, from its connect to its close. Sending only queues, and is safe on any thread.</summary>
public sealed class Session
{
    private readonly GameServer _server;
    private readonly Link _link;
    private Account? _account;

    internal Session(GameServer server, Socket socket) =>
        (_server, _link) = (server, new Link(socket, server.Faults, () => server.Clock.NowMs));

    public bool IsLoggedIn => _account is not null;

    /// <summary>True from the enter-game request until the connection closes.</summary>
    public bool IsInGame { get; internal set; }

    public Account Account
    {
        get => _account ?? throw new InvalidOperationException("The session has not logged in.");
        internal set => _account = value;
    }

    /// <summary>The token of the login, deciphered if it came sealed.</summary>
    public string Token { get; internal set; } = "";

    /// <summary>The AES key that was agreed with the client, if any.</summary>
    internal byte[]? Key { get; set; }

    /// <summary>Sends a message that answers no request; such frames carry index 0.</summary>
    public void Push(int id, IMessage message) => Send(new Frame((ushort)id, 0, message.ToByteArray()));

    public void Send(Frame frame) => SendRaw(_server.Faults.Garble?.Invoke(frame) ?? frame.ToBytes());

    /// <summary>Puts bytes on the wire as they are, frame or not.</summary>
    public void SendRaw(byte[] bytes) => _link.Send(bytes);

    /// <summary>Tells the client not to come back, then closes.</summary>
    public void Kick(KickReason reason)
    {
        Push(MsgId.KickPlayerOffline, new KickPlayerOffline { Reason = (int)reason });
        Close();
    }

    /// <summary>Closes once all that is queued has been written.</summary>
    public void Close()
    {
        Leave();
        _link.Finish();
    }

    /// <summary>Closes now; what is queued is lost.</summary>
    public void Drop()
    {
        Leave();
        _link.Dispose();
    }

    public override string ToString() => _account?.Name ?? "A client";

    internal void Log(string text) => _server.Options.Log($"{this} {text}");

    internal bool HasStalled(long nowMs, long limitMs) => _link.HasStalled(nowMs, limitMs);

    internal void Start() => _ = Task.Run(async () =>
    {
        try
        {
            await _link.ReadAsync(frame => _server.Receive(this, frame));
        }
        catch (Exception error)
        {
            // A bad frame, or a handler that fails on it, costs this connection and no other.
            bool isBadInput = error is InvalidDataException or InvalidProtocolBufferException;
            Log($"is cut off: {(isBadInput ? error.Message : error)}");
        }

        Drop();
    });

    private void Leave() => _server.Run(() =>
    {
        IsInGame = false;
        _server.Remove(this);
    });
}
