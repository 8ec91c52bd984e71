using Google.Protobuf;

namespace Marchward.Client.Network;

/// <summary>One registered handler of a server message.</summary>
public abstract class MsgMethod(MsgMethod.HandlePriority priority, MessageParser? parser, object? owner)
{
    /// <summary>A smaller number runs earlier.</summary>
    public enum HandlePriority
    {
        High = 1,
        Normal = 2,
    }

    public HandlePriority Priority { get; } = priority;

    /// <summary>Null for a handler without a parser.</summary>
    /// <exception cref="InvalidProtocolBufferException">The bytes are not such a message.</exception>
    public IMessage? Deserialize(byte[] data) => parser?.ParseFrom(data.AsSpan());

    public object? GetMethodObj() => owner;

    public abstract Delegate GetCallback();

    internal abstract void Invoke(IMessage? message);

    internal sealed class Typed<T>(
        HandlePriority priority, MessageParser? parser, object? owner, ServerMsgMgr.GameMsgFunc<T> callback)
        : MsgMethod(priority, parser, owner)
    {
        public override Delegate GetCallback() => callback;

        // Only a handler that was registered without a parser can meet null.
        internal override void Invoke(IMessage? message) => callback((T)message!);
    }
}
