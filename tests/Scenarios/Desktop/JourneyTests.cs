using System.Diagnostics;
using System.Globalization;
using Marchward.Client.App;
using Marchward.Client.App.Stages;
using Marchward.Client.Resources.Caches;
using Marchward.Client.World;
using Marchward.Client.World.Cameras;
using Marchward.Client.World.Objects;
using Marchward.ContentBuilder;
using Marchward.Desktop;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Server;
using Marchward.Server.Features;
using Marchward.Server.Game;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Desktop;

/// <summary>
/// The whole game in the real window under Xvfb, played by mouse from outside: from a first start with nothing
/// installed to the quit button. The player's moves are xdotool clicks; the game is only read, on its own thread.
/// </summary>
public sealed class JourneyTests : IDisposable
{
    /// <summary>A bundle's file is named for its digest; the lists are named otherwise.</summary>
    private const int Md5Length = 32;

    /// <summary>Logical pixels from the screen's sides within which a tap on the map may meet a bar.</summary>
    private const float ClearMargin = 120;

    /// <summary>World units above a tile's middle where its monster's body is.</summary>
    private const float MonsterLift = 0.5f;

    private static readonly TimeSpan HandAtRest = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// How long one step may take. The window runs in real time, and a fight played out by auto play takes a minute or
    /// more when other test assemblies share the machine.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(180);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("marchward-");
    private readonly List<string> _clicked = [];
    private string _window = "";

    [Fact]
    public void A_new_player_goes_from_a_cold_start_through_every_part_of_the_game_to_quit_by_mouse()
    {
        SystemTools.RequireCommand("xdotool");
        Scenario.RunOnDisplay(() =>
        {
            var content = SampleContent.Built;
            string serverFolder = Path.Combine(_data.FullName, "server");
            using var servers = new LocalServers(
                new GameServerOptions { DataFolder = serverFolder }, Path.Combine(serverFolder, "site"), content.PatchFolder);
            servers.Site = servers.Site with { Notice = SampleContent.Notice };

            // The lords of the sample world march about on their own; the player's own march is the one to follow.
            servers.Game.Run(() => servers.Game.GetFeature<WorldFeature>().HasTraffic = false);
            using var logs = new LogWatch();

            Task? player = null;
            var options = new DesktopOptions
            {
                DataFolder = Path.Combine(_data.FullName, "client"),
                PackageFolder = content.PackageFolder,
                Settings = new LaunchSettings { ServerInfoUrl = servers.Site.ServerInfoUrl },
                IsMuted = true,
            };
            int exitCode = DesktopHost.Run(options, () =>
            {
                player = Task.Run(() =>
                {
                    try
                    {
                        Play();
                    }
                    catch
                    {
                        Screenshot("failure");
                        throw;
                    }
                });
                player.ContinueWith(_ => MainThread.Post(Application.Quit), TaskContinuationOptions.OnlyOnFaulted);
                return SceneLoad.Now(GameStageMachine.StartScene) is not null;
            });

            Assert.NotNull(player);
            Assert.True(player.Wait(Patience), "The player is still clicking after the window closed.");
            if (player.Exception is { } failure)
                throw new InvalidOperationException($"After {string.Join(", ", _clicked)}:", failure.InnerException);
            Assert.Equal(0, exitCode);
            Assert.Contains(servers.Content.Requests, request => request.FileName.Length == Md5Length);
        });
    }

    public void Dispose() => _data.Delete(recursive: true);

    private void Play()
    {
        _window = Xdotool($"search --sync --onlyvisible --name {Application.ProductName}");
        Xdotool($"windowmove {_window} 0 0");

        // A start with nothing installed offers the download, then the notice and the account screen come.
        var inTheWay = new[] { "MessageBoxPanel/BtnOK", "GameNoticePanel/BtnOk", "Login/BtnEnter" };
        Until(() => GameMgr.Exists && GameMgr.Instance.CurGameState == GameState.InGame, "the login", () =>
        {
            if (OnMain(() => inTheWay.FirstOrDefault(path => TestGame.FindInReach(path) is not null)) is { } path)
            {
                Click(path);
                Thread.Sleep(500);
            }
        });
        SkipFirstRun();
        WaitForStage(GameStageType.City);
        WaitFor("Main/BtnWorld");

        Screenshot("city");
        Click("Main/BtnWorld");
        WaitForMap();
        March();
        Screenshot("march");
        Click("WorldBar/Buttons/BtnCity");
        WaitForStage(GameStageType.City);

        Click("Main/BtnCampaign");
        Click("Campaign/Floors/Floor2");
        WaitForStage(GameStageType.Eliminate);
        Click("BattleHero/BtnAuto");
        Click("Match3Result/BtnContinue");
        WaitForStage(GameStageType.City);

        Click("Main/BtnPractice");
        Click("Practice/BtnStart");
        Click("FormationFight/Orders/BtnFight");
        Click("SlgResult/Box/BtnContinue");
        WaitForStage(GameStageType.City);

        Click("Main/BtnMail");
        Click("Mail/List/Mail2");
        Click("Report/BtnReplay");
        Click("HeroResult/BtnContinue");
        WaitForStage(GameStageType.City);
        Click("Mail/BtnClose");

        Click("Main/BtnHeroes");
        Click("Showcase/Plate/BtnAbout");
        WaitFor("HeroAbout");
        Click("HeroAbout/BtnClose");
        Click("Showcase/BtnClose");

        Click("Main/BtnSettings");
        Click("Settings/BtnQuit");
    }

    /// <summary>The first run of a new account is skipped from its film, and the skip confirmed.</summary>
    private void SkipFirstRun()
    {
        Click("GuideSkip/BtnSkip");
        Click("Prompt/BtnOK");
    }

    /// <summary>Sends the hunt of the nearest monster in view, and waits until its march is on the map.</summary>
    private void March()
    {
        var monster = OnMain(() =>
        {
            var home = CacheMgr.Instance.Role.MainCityPos;
            return WorldObjsMgr.Instance.MapMonsters.Keys
                .Select(MapUtil.GetTilePosByTileId)
                .OrderBy(tile => Vector2.Distance(tile, home))
                .First(tile => IsClear(OnScreen(tile)));
        });
        ClickAt(OnMain(() => OnScreen(monster)));
        Screenshot("monster");

        // A tap on a monster away from the middle of the view glides the map to it but opens nothing yet: the
        // second tap, on the monster where it now stands, opens its panel.
        Thread.Sleep(TimeSpan.FromSeconds(2));
        if (OnMain(() => TestGame.FindInReach("MonsterInfo/BtnAttack")) is null)
            ClickAt(OnMain(() => OnScreen(monster)));
        Click("MonsterInfo/BtnAttack");
        Until(() => WorldObjsMgr.Instance.MapMarchs.Count > 0, "the march to set out");
    }

    private static Vector2 OnScreen(Vector2 tile)
    {
        var ground = (MapUtil.Instance.ChangeMapPos2WorldPoint(tile) + new Vector2(0, MonsterLift)).WithZ(0);
        return WorldCameraMgr.Instance.BigMapCamera.WorldToScreenPoint(ground).XY;
    }

    /// <summary>On the map and clear of the bars above and below it.</summary>
    private static bool IsClear(Vector2 point) =>
        point.X > ClearMargin && point.X < Screen.Width - ClearMargin
        && point.Y > 2 * ClearMargin && point.Y < Screen.Height - 2 * ClearMargin;

    private void WaitForMap()
    {
        WaitForStage(GameStageType.World);
        Until(() => WorldCameraMgr.Instance.IsReady && !CacheMgr.Instance.BigMap.IsReqMapData
            && TestGame.FindShown("BlackScreen") is null, "the map");

        // The camera glides home first.
        var camera = Vector3.Zero;
        Until(() => (camera, camera = WorldCameraMgr.Instance.BigMapCamera.Transform.Position).Item1 == camera, "the camera to stand", () => Thread.Sleep(250));
    }

    private static void WaitForStage(GameStageType type) => Until(
        () => GameStageMachine.Instance.GetCurStageType() == type
            && GameStageMachine.Instance.GetCurStage() is null or { IsLoadSceneDone: true }
            && TestGame.FindShown("BlackScreen") is null,
        $"the stage {type}");

    private static void WaitFor(string path) => Until(() => TestGame.FindInReach(path) is not null, $"{path} to take a click");

    /// <summary>Waits until the widget can take a click, and clicks its middle.</summary>
    private void Click(string path)
    {
        WaitFor(path);
        _clicked.Add(path);
        ClickAt(OnMain(() => TestGame.FindInReach(path) is { } widget ? widget.LocalToScreen(widget.Size / 2) : default));
    }

    /// <summary>Clicks a point of the logical screen, whose origin is at the lower left.</summary>
    private void ClickAt(Vector2 point)
    {
        var geometry = Xdotool($"getwindowgeometry --shell {_window}").Split('\n')
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
        var area = Screen.Letterbox(new Vector2(geometry["WIDTH"], geometry["HEIGHT"]));
        var pixel = area.Min + new Vector2(point.X, Screen.Height - point.Y) * (area.Height / Screen.Height);
        // The hand comes to rest before it presses: the map takes a press that comes with a jump as a drag.
        Xdotool($"mousemove --window {_window} {(int)pixel.X} {(int)pixel.Y}");
        Thread.Sleep(HandAtRest);
        Xdotool("click 1");
    }

    private static void Until(Func<bool> condition, string what, Action? meanwhile = null)
    {
        var watch = Stopwatch.StartNew();
        while (!OnMain(condition))
        {
            Assert.True(watch.Elapsed < Patience, $"Gave up waiting for {what}.");
            meanwhile?.Invoke();
            Thread.Sleep(50);
        }
    }

    /// <summary>Reads the game on its own thread, between frames.</summary>
    private static T OnMain<T>(Func<T> read)
    {
        var answer = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        MainThread.Post(() =>
        {
            try
            {
                answer.SetResult(read());
            }
            catch (Exception failure)
            {
                answer.SetException(failure);
            }
        });
        return answer.Task.WaitAsync(Patience).GetAwaiter().GetResult();
    }

    /// <summary>Saves the whole display to <c>artifacts/screens/journey-name.png</c>, where ImageMagick is at hand.</summary>
    private static void Screenshot(string name)
    {
        string path = Path.Combine(SampleContent.RepositoryFolder, "artifacts", "screens", $"journey-{name}.png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            using var process = Process.Start("import", ["-window", "root", path]);
            process.WaitForExit(Patience);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Without ImageMagick the journey goes on without its pictures.
        }
    }

    private static string Xdotool(string arguments)
    {
        using var process =
            Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true })!;
        Assert.True(process.WaitForExit(Patience), $"xdotool {arguments} hangs.");
        return process.StandardOutput.ReadToEnd().Trim();
    }
}
