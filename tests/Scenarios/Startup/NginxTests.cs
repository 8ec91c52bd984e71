/*
 * Plays an installation, then an update and a resumed download, with nginx serving the files in
 * place of the test host's own content server. The game server still comes from TestGame, which is
 * why Nginx is given its port.
 */
using Marchward.Client.App;
using Marchward.Client.Resources.Updating;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class NginxTests
{
    [Fact]
    public void A_stock_web_server_serves_an_installation_an_update_and_a_resumed_download() => Scenario.RunInTurn(
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            using var nginx = new Nginx(game.Server.Port);
            game.Launch(new() { ServerInfoUrl = nginx.Site.ServerInfoUrl });
            game.FinishUpdate();
            game.LogIn();
            // An empty list here proves that the whole installation came from nginx.
            Assert.Empty(game.Servers.Content.Requests);
        },
        host =>
        {
            using var game = new TestGame(host, NotInstalled);
            using var nginx = new Nginx(game.Server.Port);
            InstallEarlierVersion(Music);
            game.Launch(new() { ServerInfoUrl = nginx.Site.ServerInfoUrl });
            game.FinishUpdate();

            // What the retry after a time-out does.
            File.WriteAllBytes(PathOf(Music.MD5), File.ReadAllBytes(PathOf(Music.MD5))[..1000]);
            bool hasEnded = false;
            // Append mode keeps the 1000 bytes left above and requests the rest, which nginx
            // answers with 206.
            GameMgr.Instance.StartRoutine(BundleUpdate.DownloadFile(
                Music.AssetBundleName, Music.MD5, (_, _, _) => hasEnded = true, "Resources/", FileMode.Append,
                Music.Size, DateTime.MinValue, retryTimes: 1));
            // The callback and the log line come from two processes, so both are awaited.
            host.RunUntil(() => hasEnded && nginx.AnswersFor(Music.MD5).Count == 2);
            Assert.Equal(["200", "206"], nginx.AnswersFor(Music.MD5));
            AssertComplete();
        });
}
