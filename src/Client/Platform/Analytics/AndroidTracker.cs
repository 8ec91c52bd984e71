/*
 * Forwards each milestone to the host's attribution class under a method name given as a string.
 * Each call goes through HostBridge.Call, which creates a host object for it and releases it
 * afterwards, so no state is kept between calls.
 */
using System.Globalization;
using Marchward.Client.Platform.Host;

namespace Marchward.Client.Platform.Analytics;

public sealed class AndroidTracker : ITracker
{
    public void AppOpen() => Call("appOpen");

    public void ExtraDownloadCompletion() => Call("extraDownloadCompletion");

    public void Registration() => Call("registration");

    public void Login() => Call("login");

    public void ServerId(long serverId) => Call("serverId", Text(serverId));

    public void CharacterId(long characterId) => Call("characterId", Text(characterId));

    public void AddIngameFriend() => Call("addIngameFriend");

    public void InviteFriend() => Call("inviteFriend");

    public void Purchase(string type, int value) => Call("purchase", type, value);

    public void StageOf1stPurchase(long serverId, long characterId, int level, int stage) =>
        Call("stageOf1stPurchase", Text(serverId), Text(characterId), Text(level), Text(stage));

    private static void Call(string method, params object?[] arguments) =>
        HostBridge.Call(HostClasses.Attribution, method, arguments);

    /// <summary>
    /// Ids, level and stage travel as culture-independent text: 1200345 becomes "1200345". Purchase
    /// is the exception and passes its value as an int.
    /// </summary>
    private static string Text(long number) => number.ToString(CultureInfo.InvariantCulture);
}
