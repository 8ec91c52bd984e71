using Marchward.Client.App;
using Marchward.Client.App.Stages;
using Marchward.Client.Core.Logging;
using Marchward.Client.Network;
using Marchward.Client.Resources.Storage;
using Marchward.Client.Scripting;
using Marchward.Desktop;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Server;
using Marchward.Server.Game;

namespace Marchward.Tests.Host;

/// <summary>
/// The real client with its content and scripts, and the local servers on free ports and on the host's clock. The
/// managers are process-wide, so a process can start only one: see <see cref="Scenario.Play(Action{TestGame})"/>.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    /// <summary>The name that the account screen offers, and that <see cref="LogIn"/> keeps.</summary>
    public const string AccountName = "Warden";

    private readonly TestGameOptions _options;

    /// <summary>
    /// Starts the servers, whose lines go to the host's log. The client waits for <see cref="Launch"/>, and handles
    /// in each frame all that the server has sent so far: its bound counts the host's time, in which a frame takes
    /// none, so how busy the machine is moves nothing into a later frame.
    /// </summary>
    public TestGame(TestHost host, TestGameOptions? options = null)
    {
        (Host, _options) = (host, options ?? new());
        NetworkManager.DrainTimestamp = () => (long)(host.Clock.Seconds * System.Diagnostics.Stopwatch.Frequency);
        var game = new GameServerOptions
        {
            FirstStoryStep = _options.StoryStep,
            ManualClock = () => host.Clock.UtcNow,
            Log = line => Engine.Diagnostics.Log.Milestone($"Server: {line}"),
        };
        Servers =
            new LocalServers(game, Path.Combine(Application.PersistentPath, "site"), _options.Content.PatchFolder);
        host.Stepping += _ => Server.Tick();
        Application.DataPath = _options.Content.PackageFolder;
        if (_options.IsInstalled)
            _options.Content.InstallTo(BundleUtility.LocalAssetBundlePath);
    }

    public TestHost Host { get; }

    public LocalServers Servers { get; }

    public GameServer Server => Servers.Game;

    /// <summary>The server's side of this client.</summary>
    public Session Session => Server.Players[0];

    public bool IsInGame => GameMgr.Instance.CurGameState == GameState.InGame;

    /// <summary>A client that has logged in and entered its first stage.</summary>
    public static TestGame Enter(TestHost host, TestGameOptions? options = null)
    {
        var game = new TestGame(host, options);
        game.Launch();
        game.LogIn();
        return game;
    }

    /// <summary>Opens the first scene, as the shipped executable does.</summary>
    /// <param name="settings">Without an address in them, the client is pointed at the test's own servers.</param>
    public void Launch(LaunchSettings? settings = null)
    {
        (settings ?? new()).OrServer(Servers.Site.ServerInfoUrl).Apply();
        SceneLoad.Now(GameStageMachine.StartScene);
        Host.Step();
        if (_options.IsLogging)
            (Debugger.LogOpen, Log.MinimumLevel) = (true, LogLevel.Info);
    }

    /// <summary>Passes the account screen, and waits for the first stage.</summary>
    public void LogIn()
    {
        Tap("Login/BtnEnter");
        Host.RunUntil(() => IsInGame || IsShown("Prompt"));
        if (!IsInGame)
            throw new InvalidOperationException($"The login failed: {Find("Prompt/TxtInfo").Text}\n{Host.Logs.Tail}");
        WaitForStage(GameStageMachine.Instance.GetCurStageType());
    }

    /// <summary>Until the stage is current and has been entered.</summary>
    public void WaitForStage(GameStageType type)
    {
        var stages = GameStageMachine.Instance;
        Host.RunUntil(
            () => stages.GetCurStageType() == type && stages.GetCurStage() is null or { IsLoadSceneDone: true },
            what: $"the stage {type}");
    }

    public void Lua(string script) => LuaMgr.Instance.Env.Chunk(script).Run();

    public T Eval<T>(string expression) => LuaMgr.Instance.Env.Chunk($"return {expression}").Run<T>();

    public void Dispose() => Servers.Dispose();
}
