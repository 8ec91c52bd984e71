/*
 * Ignores each milestone, which lets DelayTracker call its target without a null check, both
 * before TrackerMgr chooses one and on hosts without Android services.
 */
namespace Marchward.Client.Platform.Analytics;

/// <summary>Stands in where the host has no tracker.</summary>
public sealed class NoneTracker : ITracker
{
    public void AppOpen() { }

    public void ExtraDownloadCompletion() { }

    public void Registration() { }

    public void Login() { }

    public void ServerId(long serverId) { }

    public void CharacterId(long characterId) { }

    public void AddIngameFriend() { }

    public void InviteFriend() { }

    public void Purchase(string type, int value) { }

    public void StageOf1stPurchase(long serverId, long characterId, int level, int stage) { }
}
