using Marchward.Client.Network;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    public static void NetworkReConnectServer() => NetworkManager.Instance.ClientReconnect();

    public static void NetworkAutoConnect(bool autoConnect) => NetworkManager.Instance.SetAutoConnect(autoConnect);
}
