/*
 * Shared by the trackers that forward, delay or drop events, so that callers such as TrackerMgr
 * need not know which one is behind it.
 */
namespace Marchward.Client.Platform.Analytics;

/// <summary>Reports the milestones of a player's progress for attribution.</summary>
public interface ITracker
{
    void AppOpen();

    void ExtraDownloadCompletion();

    void Registration();

    void Login();

    void ServerId(long serverId);

    void CharacterId(long characterId);

    void AddIngameFriend();

    void InviteFriend();

    void Purchase(string type, int value);

    void StageOf1stPurchase(long serverId, long characterId, int level, int stage);
}
