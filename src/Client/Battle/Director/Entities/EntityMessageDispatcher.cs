using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Director.Entities;

/// <summary>Carries messages between battle entities. One whose receiver is gone is dropped.</summary>
public sealed class EntityMessageDispatcher : Singleton<EntityMessageDispatcher>
{
    private readonly List<MessageBody> _waiting = [];
    private readonly ObjPool<MessageBody> _pool = new(ObjPoolName.MessageBody, 10);

    public TimeModel ETimeModel { get; private set; }

    /// <summary>The domain's scale as it was at <see cref="Init"/>: later changes do not reach the delays.</summary>
    public float TScale { get; private set; } = 1;

    public void Init(TimeModel tmodel) => (ETimeModel, TScale) = (tmodel, TimeScaleMgr.Instance.GetTS(tmodel));

    public void SendMessage(string msgId, int senderId, int receiverId) => SendMessage(msgId, senderId, receiverId, 0, null);

    /// <summary>Without a delay, the receiver has it before this returns.</summary>
    public void SendMessage(string msgId, int senderId, int receiverId, float delay, params object?[]? args)
    {
        var message = _pool.Pop();
        (message.msgId, message.senderId, message.receiveId) = (msgId, senderId, receiverId);
        (message.delay, message.args) = (delay, args);
        if (delay > 0)
            _waiting.Add(message);
        else
            Deliver(message);
    }

    /// <summary>A message is tested before it ages, so it arrives one tick after its delay has run out.</summary>
    public void OnUpdate(float deltaTime)
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            var message = _waiting[i];
            if (message.passTime >= message.delay)
            {
                _waiting.RemoveAt(i--);
                Deliver(message);
            }
            else
            {
                message.passTime += TScale * deltaTime;
            }
        }
    }

    private void Deliver(MessageBody message)
    {
        BattleEntityFactory.Instance.GetBtEntity(message.receiveId)?.HandleMessage(message);
        _pool.Push(message);
    }
}
