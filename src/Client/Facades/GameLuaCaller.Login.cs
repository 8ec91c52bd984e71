/*
 * Connects the scripts' login flow to the client: server addresses come from the app config and
 * GameMgr, entering the game goes through GameMgr, the player's data goes to the cached Role, and
 * reconnecting is left to NetworkManager.
 */
using Marchward.Client.App;
using Marchward.Client.Network;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Resources.Updating;
using Marchward.Lua;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    public static string GetPlatformName() => BundleUtility.GetPlatformName();

    /// <summary>
    /// Null when there is no app config to read the "json" entry from.
    /// </summary>
    public static string? GetServerInfoUrl() => GameResMgr.Instance.GetAppConfigJson()?.TextOf("json");

    public static string GetServerListUrl() => GameMgr.Instance.ServerListUrl;

    public static void OnClickEnterGame(string ip, int port, string uiAccountName) =>
        GameMgr.Instance.OnClickLoginGame(ip, port, uiAccountName);

    public static void OnEnterGameRt(LuaTable enterGameRt, bool reload) =>
        GameMgr.Instance.OnEnterGameRt(enterGameRt, reload);

    /// <param name="allianceInfo">With "id" and "name"; null for a player without an alliance.</param>
    public static void OnUpdateAlliance(LuaTable? allianceInfo) => CacheMgr.Instance.Role.UpdateAlliance(allianceInfo);

    /// <summary>
    /// Without a Role the assignment is skipped, and the value is not kept for later.
    /// </summary>
    public static void IsOpenGuide(bool bOpen) => CacheMgr.Instance.Role?.IsOpenGuide = bOpen;

    public static void NetworkReConnectServer() => NetworkManager.Instance.ClientReconnect();

    public static void NetworkAutoConnect(bool autoConnect) => NetworkManager.Instance.SetAutoConnect(autoConnect);
}
