using System.Diagnostics.CodeAnalysis;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Client.Network;

// The way from the socket's workers to the main thread. The lock is held for one queue operation and no longer.
public sealed partial class NetworkManager
{
    /// <summary>
    /// Bytes that received frames and events may hold while they wait for the main thread: bodies, and
    /// <see cref="EntryBytes"/> for each entry. At this much the socket stops reading until the main thread catches
    /// up, so a server that sends faster than the game can handle is slowed down, and nothing is lost. A login or a
    /// whole map of the world is a small part of it, and a frame that completes is always queued.
    /// </summary>
    public const long MaxWaitingBytes = 16 * 1024 * 1024;

    /// <summary>Bytes counted for each queued frame or event besides its body: the record and its array.</summary>
    private const int EntryBytes = 64;

    private readonly Lock _lockObject = new();
    private readonly Queue<Exception?> _queueReConnect = new();
    private readonly Queue<RecvMsgData> _queueSCMassage = new();
    private readonly Queue<(NetworkEventType Kind, object? Argument)> _queueNetworkEvents = new();

    private long _waitingBytes;

    // Set while a reader waits for the queues to fall below the bound.
    private TaskCompletionSource? _room;

    /// <summary>Whether the socket has stopped reading to let the main thread catch up.</summary>
    internal bool IsReadingHeld
    {
        get
        {
            lock (_lockObject)
                return _room is not null;
        }
    }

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
        {
            _queueSCMassage.Enqueue(new RecvMsgData(msgId, msgIndex, message));
            _waitingBytes += EntryBytes + message.Length;
        }
    }

    /// <summary>Any thread.</summary>
    public void AddEvent(NetworkEventType id, object? args)
    {
        lock (_lockObject)
        {
            _queueNetworkEvents.Enqueue((id, args));
            _waitingBytes += EntryBytes;
        }
    }

    /// <summary>Asks for a reconnect, except in the background, after a kick or while the prompt stands. Any thread.</summary>
    public void AddConnectEvent(Exception? ex)
    {
        lock (_lockObject)
        {
            if (!AppBackgrond && !_remoteLogin && !_isPromptShown)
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
                else
                    Release(EntryBytes);
            }
        }
    }

    /// <summary>Completes once the queues hold less than <see cref="MaxWaitingBytes"/>. Worker threads.</summary>
    internal Task WaitForRoomAsync()
    {
        lock (_lockObject)
        {
            if (_waitingBytes < MaxWaitingBytes)
                return Task.CompletedTask;

            _room ??= new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            return _room.Task;
        }
    }

    private bool TryTakeMessage(out RecvMsgData message)
    {
        lock (_lockObject)
        {
            if (!_queueSCMassage.TryDequeue(out message))
                return false;

            Release(EntryBytes + message.MsgBody.Length);
            return true;
        }
    }

    private bool TryTakeEvent(out (NetworkEventType Kind, object? Argument) pending)
    {
        lock (_lockObject)
        {
            if (!_queueNetworkEvents.TryDequeue(out pending))
                return false;

            Release(EntryBytes);
            return true;
        }
    }

    private bool TryTake<T>(Queue<T> queue, [MaybeNullWhen(false)] out T item)
    {
        lock (_lockObject)
            return queue.TryDequeue(out item);
    }

    // Under the lock.
    private void Release(long bytes)
    {
        _waitingBytes -= bytes;
        if (_room is not null && _waitingBytes < MaxWaitingBytes)
        {
            _room.SetResult();
            _room = null;
        }
    }
}
