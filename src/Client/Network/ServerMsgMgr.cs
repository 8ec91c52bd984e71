using Google.Protobuf;

namespace Marchward.Client.Network;

/// <summary>
/// The compiled handlers of server messages, by id. A handler is known by its class and method name, whoever owns
/// it. Main thread only.
/// </summary>
public sealed class ServerMsgMgr : Singleton<ServerMsgMgr>
{
    // A change replaces an id's list, so a handler may register and unregister while its message is dispatched.
    private readonly Dictionary<int, MsgMethod[]> _handlers = [];

    public delegate void GameMsgFunc<in T>(T message);

    public void RegisterHandle<T>(
        int msgNo,
        MessageParser<T>? msgParser,
        object? methodObj,
        GameMsgFunc<T> handle,
        MsgMethod.HandlePriority priority = MsgMethod.HandlePriority.Normal)
        where T : IMessage<T>
    {
        var handlers = _handlers.GetValueOrDefault(msgNo, []);
        string identity = IdentityOf(handle);
        if (handlers.Any(handler => IdentityOf(handler.GetCallback()) == identity))
        {
            Debugger.LogWarningFormat("消息重复注册:{0}", identity);
            return;
        }

        var added = new MsgMethod.Typed<T>(priority, msgParser, methodObj, handle);
        _handlers[msgNo] = [.. handlers.Append(added).OrderBy(handler => handler.Priority)];
    }

    /// <summary>The id keeps its list even when empty, so its frames do not start to reach the scripts.</summary>
    public void UnRegisterHandle<T>(int msgNo, GameMsgFunc<T> handle)
    {
        string identity = IdentityOf(handle);
        if (_handlers.TryGetValue(msgNo, out var handlers))
            _handlers[msgNo] = Array.FindAll(handlers, handler => IdentityOf(handler.GetCallback()) != identity);
    }

    public void UnRegisterHandle(int msgNo) => _handlers.Remove(msgNo);

    /// <summary>The id's handlers by priority, then by age; null when it has no list.</summary>
    public IReadOnlyList<MsgMethod>? GetMsg(int msgNo) => _handlers.GetValueOrDefault(msgNo);

    private static string IdentityOf(Delegate handle) =>
        handle.Method.DeclaringType is { } type ? $"{type.FullName}_{handle.Method.Name}" : "NULL";
}
