using Marchward.Client.Resources.Updating;
using Marchward.Engine.Web;
using Marchward.Server.Content;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// A first start fetches several bundles three at a time while one of them fails, or all of them are cancelled. At no
/// frame does a file under a bundle's MD5 hold other than its listed size, and once the game has ended nothing is left
/// beside them.
/// </summary>
public sealed class FailedDownloadTests
{
    /// <summary>What is done to the downloads. "Timed out" stalls the first four requests for one bundle.</summary>
    public enum Trouble
    {
        NotFound,
        Cut,
        Short,
        Overlong,
        TimedOut,
        Cancelled,
    }

    [Theory]
    [InlineData(Trouble.NotFound)]
    [InlineData(Trouble.Cut)]
    [InlineData(Trouble.Short)]
    [InlineData(Trouble.Overlong)]
    [InlineData(Trouble.TimedOut)]
    [InlineData(Trouble.Cancelled)]
    public void No_download_that_fails_or_is_cancelled_leaves_a_file(Trouble trouble) => Scenario.Run(host =>
    {
        using var game = new TestGame(host, NotInstalled);
        var sizes = Bundles.ToDictionary(bundle => bundle.MD5, bundle => (long)bundle.Size);
        List<string> unsound = [];
        host.Stepping += _ => unsound.AddRange(UnsoundFiles(sizes));
        game.Servers.Content.Faults.Latency = TimeSpan.FromSeconds(0.3);
        var faults = game.Servers.Content.Faults;
        if (trouble == Trouble.TimedOut)
        {
            WebRequest.DefaultIdleTimeout = TimeSpan.FromSeconds(1);
            faults.Next(Music.MD5, ContentFault.Stall, ContentFault.Stall, ContentFault.Stall, ContentFault.Stall);
        }
        else if (trouble == Trouble.Cancelled)
        {
            Bundles.ForEach(bundle => faults.Always(bundle.MD5, ContentFault.Stall));
        }
        else
        {
            faults.Always(Music.MD5, Enum.Parse<ContentFault>(trouble.ToString()));
        }

        game.Launch();
        game.AcceptDownload();
        if (trouble == Trouble.Cancelled)
        {
            host.RunUntil(() => BundleUpdate.GetDownloadFileSize() > 0, seconds: 60);
            host.Run(1);
            UpdateMgr.Instance.Dispose();
            host.Run(1);
        }
        else
        {
            host.RunUntil(() => game.IsShown(Box) || game.IsShown("Login"), seconds: 600);
            Assert.Equal(
                trouble switch
                {
                    Trouble.NotFound or Trouble.Cut => "Update failed",
                    Trouble.TimedOut => "",
                    _ => "Damaged files",
                },
                game.IsShown(Box) ? game.Find($"{Box}/TxtTiltle").Text?.Trim() : "");

            // The downloads beside the failed one may still be under way when the player quits.
            if (game.IsShown(Box))
                game.Tap($"{Box}/BtnOK");
            FrameLoop.Shutdown();
        }

        Assert.Empty(unsound);
        Assert.Empty(UnsoundFiles(sizes));
        Assert.Empty(Drafts());
        if (trouble == Trouble.TimedOut)
            AssertComplete();
        host.Logs.TakeErrors();
    });

    private static string[] Drafts() => Directory.GetFiles(Folder, "*.tmp");

    /// <summary>The files under an MD5 of the list whose size is not the listed one.</summary>
    private static IEnumerable<string> UnsoundFiles(Dictionary<string, long> sizes) =>
        Directory.Exists(Folder)
            ? [
                .. new DirectoryInfo(Folder).GetFiles()
                    .Where(file => sizes.TryGetValue(file.Name, out long size) && file.Length != size)
                    .Select(file => $"{file.Name} of {file.Length} bytes"),
            ]
            : [];
}
