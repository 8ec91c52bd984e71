/*
 * Hands queued frames and events to their receivers when Update takes them on the main thread. A
 * frame goes to the compiled handlers of its id, to the scripts, or to both in that order, which
 * needs the id in _luaServerId. Events become log lines, the network prompt, a reconnect or a game
 * event.
 */
using Google.Protobuf;
using Marchward.Client.Scripting;
using Debugger = Marchward.Client.Core.Util.Debugger;

namespace Marchward.Client.Network;

public sealed partial class NetworkManager
{
    private readonly HashSet<int> _luaServerId = [];

    /// <summary>Frames of this id reach the scripts even though compiled handlers take them first.</summary>
    public void RegisterLuaMsg(int id) => _luaServerId.Add(id);

    /// <summary>Parses once for all handlers. An id that never had a handler belongs to the scripts.</summary>
    public void DispatchMessage(int msgId, int msgIndex, byte[] msgBytes)
    {
        var handlers = ServerMsgMgr.Instance.GetMsg(msgId);
        if (handlers is null || (RunHandlers(handlers, msgId, msgBytes) && _luaServerId.Contains(msgId)))
            LuaMgr.Instance.HandleServerMsg(msgId, msgIndex, msgBytes);
    }

    /// <summary>False when the body cannot be parsed.</summary>
    private static bool RunHandlers(IReadOnlyList<MsgMethod> handlers, int msgId, byte[] body)
    {
        IMessage? message = null;
        for (int i = 0; i < handlers.Count; i++)
        {
            var handler = handlers[i];
            try
            {
                // The first handler with a parser fills this for those after it, which share the
                // one instance; a handler without a parser ahead of it gets null.
                message ??= handler.Deserialize(body);
            }
            catch (Exception error) when (error is InvalidProtocolBufferException or InvalidOperationException)
            {
                Log.Error(FormattableString.Invariant($"[消息] 消息：{msgId}, protobuf反序列化失败"));
                // Handlers before this one have already run; later ones and the scripts do not get
                // the frame.
                return false;
            }

            // Outside the try, so a handler's own exception is not taken for a parse failure.
            handler.Invoke(message);
        }

        return true;
    }

    private void HandleEvent(NetworkEventType kind, object? argument)
    {
        switch (kind)
        {
            case NetworkEventType.Message:
                Debugger.LogError(argument);
                break;
            case NetworkEventType.Exception:
                Debugger.LogWarning(argument);
                ShowFailure();
                break;
            case NetworkEventType.Disconnect:
                Debugger.LogWarning(argument);
                OnSendRefused();
                break;
            // With any other argument no case matches, and the event is dropped unlogged.
            case NetworkEventType.EventTrigger when argument is GameEventType gameEvent:
                GameEventMgr.Instance.TriggerEvent(gameEvent);
                break;
        }
    }
}
