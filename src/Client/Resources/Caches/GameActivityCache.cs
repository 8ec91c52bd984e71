namespace Marchward.Client.Resources.Caches;

public sealed class GameActivityCache : BaseCache
{
    public override void OnInit() => GameEventMgr.Instance.AddEvent(GameEventType.EnterGameRt, OnEnterGameRt);

    // The scripts keep the activities, so a new session leaves nothing to forget here.
    private void OnEnterGameRt()
    {
    }
}
