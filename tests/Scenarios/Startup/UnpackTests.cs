using Marchward.Engine.Hosting;
using Marchward.Tests.Host;
using static Marchward.Tests.Scenarios.Startup.Installation;

namespace Marchward.Tests.Scenarios.Startup;

public sealed class UnpackTests
{
    private const int Megabyte = 1 << 20;

    /// <summary>
    /// A packaged archive that cannot be unpacked ends on its box and takes with it all that it wrote, so that the next
    /// start unpacks afresh. The last archive is small itself: only the sizes that it states exceed the free space.
    /// </summary>
    [Theory]
    [InlineData("escapes", "Unpacking failed")]
    [InlineData("escapes by an absolute path", "Unpacking failed")]
    [InlineData("fails half-way", "Unpacking failed")]
    [InlineData("exceeds the free space", "Not enough space")]
    public void A_failed_unpack_leaves_nothing_and_the_next_start_unpacks_again(string fault, string title) =>
        Scenario.RunInTurn(
            host =>
            {
                string escaped = Path.Combine(Application.PersistentPath, "escaped");
                (string, int)[] entries = fault switch
                {
                    "escapes" => [("first", 0), ("../escaped", 0)],
                    "escapes by an absolute path" => [("first", 0), (escaped, 0)],
                    // A file where a folder must go fails the write after the first, as a full disk would.
                    "fails half-way" => [("first", 0), ("first/second", 0)],
                    _ => [("first", 0), ("zeros", 5 * Megabyte)],
                };
                var content = ForgedContent.Copy().WithArchiveOf(entries);
                using var game = new TestGame(host, NotInstalled with { Content = content });
                host.Device.FreeBytes = 3 * Megabyte;
                game.Launch();
                game.ExpectBox(title);
                if (title != "Not enough space")
                    host.Logs.Expect("cannot be unpacked");
                Assert.Empty(Directory.GetFiles(Folder, "*", SearchOption.AllDirectories));
                Assert.False(File.Exists(escaped));
                game.Tap($"{Box}/BtnOK");
                Assert.True(Application.IsQuitting);
            },
            host =>
            {
                using var game = new TestGame(host, NotInstalled);
                game.Launch();
                game.FinishUpdate();
                Assert.Contains(host.Logs.Messages, line => line.Contains("ZipFilePath:"));
            });
}
