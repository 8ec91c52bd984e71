using Marchward.Client.Core.Events;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Engine.Hosting;
using Marchward.Foundation;
using Marchward.Server.Game;
using Marchward.Tests.Host;

namespace Marchward.Tests.Client.Network;

/// <summary>The network manager on a manual clock, with a real server and scripts that take notes.</summary>
public abstract class NetworkFixture
{
    private const string GameStart = """
        function GameInit() end
        function ShowNetworkConfirm(kind) print("prompt " .. kind) end
        function CloseNetworkConfirm() print("close prompt") end
        function HandleRecvNetworkMsg(id, index, body)
            lastBody = body
            print(("frame %d %d %d"):format(id, index, #body))
        end
        """;

    protected static NetworkManager Network => NetworkManager.Instance;

    protected TestHost Host { get; private set; } = null!;

    protected GameServer Server { get; private set; } = null!;

    /// <summary>What the scripts have printed.</summary>
    protected List<string> Notes { get; } = [];

    /// <summary>How often the game has been asked to log in.</summary>
    protected int Logins { get; private set; }

    protected void Run(Action body) => Scenario.Run(host =>
    {
        using var server = new GameServer(new GameServerOptions());
        (Host, Server) = (host, server);

        Application.DataPath = Application.PersistentPath;
        AtomicFile.WriteAllText(Application.DataPath + LuaLoaderMgr.LooseFolder + "GameStart.lua", GameStart);
        LuaMgr.Instance.Init();
        LuaMgr.Instance.Env.Print = Notes.Add;

        GameEventMgr.Instance.AddEvent(GameEventType.StartGameLogin, () => Logins++);
        NetworkManager.CreateInstance().Init();
        body();
    });

    protected List<string> Logged(string start) =>
        [.. Host.Logs.Messages.Where(line => line.StartsWith(start, StringComparison.Ordinal))];

    protected Session Connect()
    {
        Network.SendConnect("127.0.0.1", Server.Port);
        return AwaitLogin(Logins + 1);
    }

    protected Session AwaitLogin(int count)
    {
        Await(() => Logins == count && Server.Sessions.Count == 1);
        return Server.Sessions[0];
    }

    /// <summary>Runs frames while the clock stands still, so that only the sockets make progress.</summary>
    protected void Await(Func<bool> condition) => Host.RunUntil(condition, seconds: 0);

    /// <summary>Gives the sockets a moment to report, then moves the clock on.</summary>
    protected void Pass(float seconds)
    {
        Thread.Sleep(100);
        Host.Step(frameSeconds: 0);
        Host.Step(frameSeconds: seconds);
    }

    /// <summary>Lets one retry delay after another pass.</summary>
    protected void RetryUntil(Func<bool> condition) => Await(() =>
    {
        if (condition())
            return true;

        Pass(1.51f);
        return false;
    });
}
