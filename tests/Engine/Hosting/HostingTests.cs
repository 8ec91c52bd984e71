/*
 * Tests the services around the game against real files: preferences, log files, atomic writes and
 * the claim on the data folder, and also web addresses and language tags. Each test has a
 * temporary folder of its own and a listener that gathers logged messages in _logged; Dispose ends
 * the listening and deletes the folder. Application and Preferences are static, so calling
 * OpenDataFolder again on the same folder plays the part of a restart. A FolderClaim held by a
 * test plays the part of a second running copy.
 */
using System.Globalization;
using Marchward.Engine.Hosting;
using Marchward.Foundation;

namespace Marchward.Tests.Engine.Hosting;

public sealed class HostingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("marchward-").FullName;
    private readonly List<string> _logged = [];
    private readonly IDisposable _listening;

    public HostingTests() => _listening = Log.Listen(Record);

    public void Dispose()
    {
        _listening.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Preferences_survive_a_restart_and_keep_their_kind()
    {
        Application.OpenDataFolder(_folder);
        Preferences.SetInt("count", 3);
        Preferences.SetFloat("volume", 0.1f);
        // JSON has no number for NaN, so this value needs a form of its own to come back.
        Preferences.SetFloat("odd", float.NaN);
        // The same key is set as an int and then as a string. The later kind replaces the earlier
        // one, which is why GetInt falls back to -999 below.
        Preferences.SetInt("name", 1);
        Preferences.SetString("name", "领主");
        Preferences.SetInt("gone", 1);
        Preferences.Remove("gone");

        // Reads the folder anew, so the values below have to come from what was stored.
        Application.OpenDataFolder(_folder);

        Assert.Equal((3, 0.1f), (Preferences.GetInt("count"), Preferences.GetFloat("volume")));
        Assert.Equal(("领主", -999), (Preferences.GetString("name"), Preferences.GetInt("name", -999)));
        // Assert.Equal compares with Equals, for which NaN equals NaN; the == operator would say
        // false.
        Assert.Equal(float.NaN, Preferences.GetFloat("odd"));
        Assert.False(Preferences.HasKey("gone"));
        Assert.Empty(_logged);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{ "count": { "int": 3 }, "na""")]
    [InlineData("""{ "count": { "int": "many" } }""")]
    public void Damaged_preferences_start_empty_with_a_line(string content)
    {
        File.WriteAllText(Path.Combine(_folder, "preferences.json"), content);

        Application.OpenDataFolder(_folder);

        // In the cut-off case "count" itself is whole, yet it is gone too: a damaged file is
        // dropped entirely and not read as far as it goes.
        Assert.False(Preferences.HasKey("count"));
        Assert.Single(_logged);
    }

    [Theory]
    [InlineData("https://example.org/a?b=1", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData(null, false)]
    public void Only_web_addresses_reach_the_opener(string? address, bool opens)
    {
        // Notes the addresses it is given, so the test can tell a refused address from one that
        // was passed on.
        var device = new HeadlessDevice();
        Application.Device = device;

        Assert.Equal(opens, Application.OpenAddress(address));
        Assert.Equal(opens ? 1 : 0, device.OpenedAddresses.Count);
    }

    /// <summary>
    /// A script in the tag outranks its region: "zh-Hant-CN" is Traditional although CN alone means
    /// Simplified. A language with neither stays plain Chinese, and one that is not known, or an
    /// empty tag, gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("zh", SystemLanguage.Chinese)]
    [InlineData("zh_CN.UTF-8", SystemLanguage.ChineseSimplified)]
    [InlineData("zh-Hant-CN", SystemLanguage.ChineseTraditional)]
    [InlineData("vi-VN", SystemLanguage.Vietnamese)]
    [InlineData("de-DE", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Language_tags_are_understood(string tag, SystemLanguage language) =>
        Assert.Equal(language, SystemLanguages.FromTag(tag));

    [Fact]
    public void The_log_file_keeps_the_previous_run()
    {
        foreach (string run in (string[])["first", "second", "third"])
        {
            // Log.Error reaches the file because it listens while it is open. Disposing it ends
            // the run, and the next LogFile moves game.log to game.previous.log, so after three
            // runs the first is gone.
            using var file = new LogFile(_folder);
            Log.Error(run);
        }

        Assert.EndsWith("third", Assert.Single(File.ReadAllLines(Path.Combine(_folder, "game.log"))));
        Assert.EndsWith("second", Assert.Single(File.ReadAllLines(Path.Combine(_folder, "game.previous.log"))));
    }

    [Fact]
    public void A_log_file_started_afresh_begins_with_the_runs_first_error()
    {
        // The huge burst keeps the bound from holding lines back, so that the file really grows
        // until it is started afresh.
        using (var file = new LogFile(_folder, new LogBound { BurstBytes = 1L << 40 }))
        {
            Log.Info("the gates open");
            Log.Error("the first error");
            string filler = new('x', 1000);
            // About 41 million characters in all, 40,000 lines of 1026 each. Digits are turned
            // into letters so that the lines do not count as repeats of one shape.
            for (int n = 0; n < 40_000; n++)
                Log.Info($"the tower of {string.Concat(n.ToString("D5", CultureInfo.InvariantCulture).Select(digit => (char)(digit + 'a' - '0')))} stands {filler}");
        }

        string[] lines = File.ReadAllLines(Path.Combine(_folder, "game.log"));
        Assert.EndsWith("The run's first error was:", lines[0]);
        Assert.EndsWith("Error     the first error", lines[1]);
        Assert.Contains("the first error", File.ReadAllText(Path.Combine(_folder, "game.previous.log")));
        // The error is repeated in the new file alone; listeners hear it once.
        Assert.Equal(1, _logged.Count(line => line == "the first error"));
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_and_nothing_else()
    {
        string path = Path.Combine(_folder, "file");
        AtomicFile.WriteAllText(path, "old");

        // Fails after a byte is written, when a draft already has content. The exception must
        // reach the caller, and the single file found below shows that the draft was removed.
        Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
        {
            stream.WriteByte(1);
            throw new IOException();
        }));
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(_folder))));
    }

    [Fact]
    public void Drafts_that_a_kill_left_are_deleted_at_the_next_start()
    {
        // The ending of a draft: a dot, 32 lower-case hex digits and ".tmp", put after the name of
        // the file being written.
        string id = $".{Guid.NewGuid():N}.tmp";
        string[] drafts =
            [Path.Combine(_folder, "preferences.json" + id), Path.Combine(_folder, "Patches", "version" + id)];
        // Near misses that must be kept: one without an id, one without the ".tmp" ending, and one
        // in upper case.
        string[] others =
        [
            Path.Combine(_folder, "notes.tmp"), Path.Combine(_folder, "Patches", "0123456789abcdef0123456789abcdef"),
            Path.Combine(_folder, "Patches", "version" + id.ToUpperInvariant()),
        ];
        foreach (string file in drafts.Concat(others))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, "cut off");
        }

        Application.OpenDataFolder(_folder);

        // Opening the folder leaves a claim file in it, which is not part of this comparison.
        var left = Directory.GetFiles(_folder, "*", SearchOption.AllDirectories)
            .Where(file => Path.GetFileName(file) != FolderClaim.FileName);
        Assert.Equal(others.Order(), left.Order());
    }

    [Fact]
    public void A_second_copy_leaves_the_drafts_in_a_folder_that_another_copy_holds()
    {
        string draft = Path.Combine(_folder, "Patches", $"version.{Guid.NewGuid():N}.tmp");
        Directory.CreateDirectory(Path.GetDirectoryName(draft)!);
        File.WriteAllText(draft, "being written");

        // While this claim is held, a draft may belong to a write in progress, so opening the
        // folder must leave it and log a line.
        using (var first = FolderClaim.TryTake(_folder))
        {
            Assert.NotNull(first);
            Application.OpenDataFolder(_folder);
            Assert.True(File.Exists(draft));
            Assert.Contains(_logged, message => message.Contains("Another copy", StringComparison.Ordinal));
        }

        // The holder has ended, so what it left is a kill's.
        Application.OpenDataFolder(_folder);
        Assert.False(File.Exists(draft));
    }

    [Theory]
    [InlineData("data")]
    [InlineData("parent")]
    public void A_folder_that_cannot_be_made_is_recorded_and_a_second_try_takes_it_once_it_can(string inTheWay)
    {
        // A plain file stands either where the data folder should be or where its parent should
        // be; both make creating the folder fail.
        string data = Path.Combine(_folder, "parent", "data"), blocking = Path.Combine(_folder, inTheWay == "data"
            ? Path.Combine("parent", "data")
            : "parent");
        Directory.CreateDirectory(Path.GetDirectoryName(blocking)!);
        File.WriteAllText(blocking, "in the way");

        Application.OpenDataFolder(data);
        Assert.NotNull(Application.DataFolderFault);
        Assert.False(Application.HoldsDataFolder);
        // The path is set even though the folder could not be made.
        Assert.Equal(data, Application.PersistentPath);

        File.Delete(blocking);
        Application.OpenDataFolder(data);
        Assert.Null(Application.DataFolderFault);
        Assert.True(Application.HoldsDataFolder);
    }

    [Fact]
    public void A_second_copy_keeps_its_preferences_in_memory()
    {
        string file = Path.Combine(_folder, "preferences.json");
        using (var first = FolderClaim.TryTake(_folder))
        {
            Application.OpenDataFolder(_folder);
            Preferences.SetInt("count", 3);
            // Within the run the value can be read back, although nothing is written to the folder
            // that the other copy holds.
            Assert.Equal(3, Preferences.GetInt("count"));
            Assert.False(File.Exists(file));
        }

        Application.OpenDataFolder(_folder);
        Preferences.SetInt("count", 4);
        // With the claim free again, setting a value writes the file at once.
        Assert.True(File.Exists(file));
    }

    private void Record(LogLevel level, string message) => _logged.Add(message);
}
