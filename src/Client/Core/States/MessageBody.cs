namespace Marchward.Client.Core.States;

/// <summary>A message between battle entities. It is pooled: a receiver copies what it wants to keep.</summary>
public sealed class MessageBody : ObjPoolItem
{
    public string msgId = "";
    public int senderId;
    public int receiveId;

    /// <summary>Scaled seconds to wait before delivery; 0 or less is at once.</summary>
    public float delay;
    public object?[]? args;
    public float passTime;

    public void PushBack() => (msgId, senderId, receiveId, delay, args, passTime) = ("", 0, 0, 0, null, 0);

    public void OnClear()
    {
    }
}
