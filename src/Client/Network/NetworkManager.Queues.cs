using System.Diagnostics.CodeAnalysis;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Client.Network;

// The way from the socket's workers to the main thread. The lock is held for one queue operation and no longer.
public sealed partial class NetworkManager
{
    private readonly Lock _lockObject = new();
    private readonly Queue<Exception?> _queueReConnect = new();
    private readonly Queue<RecvMsgData> _queueSCMassage = new();
    private readonly Queue<(NetworkEventType Kind, object? Argument)> _queueNetworkEvents = new();

    private bool HasReconnectRequest
    {
        get
        {
            lock (_lockObject)
                return _queueReConnect.Count > 0;
        }
    }

    /// <summary>Any thread.</summary>
    public void AddMessage(ushort msgId, int msgIndex, byte[]? message)
    {
        if (message is null)
        {
            Debugger.LogError("Message Error ->");
            return;
        }

        lock (_lockObject)
            _queueSCMassage.Enqueue(new RecvMsgData(msgId, msgIndex, message));
    }

    /// <summary>Any thread.</summary>
    public void AddEvent(NetworkEventType id, object? args)
    {
        lock (_lockObject)
            _queueNetworkEvents.Enqueue((id, args));
    }

    /// <summary>Asks for a reconnect, except in the background or after a kick. Any thread.</summary>
    public void AddConnectEvent(Exception? ex)
    {
        lock (_lockObject)
        {
            if (!AppBackgrond && !_remoteLogin)
                _queueReConnect.Enqueue(ex);
        }
    }

    /// <summary>
    /// Drops a call to log in that an earlier connection left behind. Answered now, it would move the login state on,
    /// and the new connection would never ask for its own.
    /// </summary>
    internal void ForgetPendingLogin()
    {
        lock (_lockObject)
        {
            for (int left = _queueNetworkEvents.Count; left > 0; left--)
            {
                var pending = _queueNetworkEvents.Dequeue();
                if (pending is not (NetworkEventType.EventTrigger, GameEventType.StartGameLogin))
                    _queueNetworkEvents.Enqueue(pending);
            }
        }
    }

    private bool TryTake<T>(Queue<T> queue, [MaybeNullWhen(false)] out T item)
    {
        lock (_lockObject)
            return queue.TryDequeue(out item);
    }
}
