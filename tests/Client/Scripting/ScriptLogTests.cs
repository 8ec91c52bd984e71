/*
 * Measures what floods of script errors, warnings and prints leave behind in the log file and in
 * memory. Each test opens a LogFile, adds timers that run in every frame, lets the manual clock
 * run, and then reads the file back. The first test uses messages that cannot be folded together
 * as repeats, so only the byte bounds of LogBound can hold them; the second uses repeating ones,
 * which are written a few times and then counted.
 */
using System.Text.RegularExpressions;
using Marchward.Engine.Hosting;

namespace Marchward.Tests.Client.Scripting;

/// <summary>What scripts that err, warn and print in every frame leave in the log file, on the manual clock.</summary>
public sealed class ScriptLogTests : ScriptFixture
{
    /// <summary>
    /// Spells a number in letters, 0 as a and 1 as b, so that 12 becomes 'bc'. With digits, the
    /// messages would be counted as repeats of one another. The outer parentheses drop gsub's
    /// second result.
    /// </summary>
    private const string Words = """
        function word(n) return (tostring(n):gsub('%d', function(d) return string.char(97 + d) end)) end
        """;

    /// <summary>Floods of messages no two of which differ only in numbers: one a timer and frame, for some seconds.</summary>
    [Theory]
    [InlineData(40, "error(\"no item named '\" .. word(math.random(1, 1e9)) .. \"' in the bag\")", 180)]
    [InlineData(170, "n = n + 1 error('the tower of ' .. word(n) .. ' fell')", 30)]
    [InlineData(170, "n = n + 1 print('the tower of ' .. word(n) .. ' stands')", 30)]
    [InlineData(1, "n = n + 1 error(word(n) .. ('the walls are breached '):rep(1024))", 60)]
    public void AFloodGrowsTheLogByAMegabyteAMinuteAndKeepsTheFirstError(int timers, string body, int seconds) =>
        Run([], () =>
        {
            using var file = new LogFile(Application.PersistentPath);
            GC.Collect();
            // The baseline is taken after a full collection and before the timers exist, so the
            // difference below is what the flood keeps alive.
            long heldBefore = GC.GetTotalMemory(forceFullCollection: true);
            Do($$"""
                {{Words}}
                n = 0
                for i = 1, {{timers}} do Host.GameLuaCaller.AddLuaTimer(0, -1, function() {{body}} end) end
                """);
            Host.Run(seconds);

            // The next window's first frame tells what was left out.
            var bound = LogBound.Default;
            // One frame as long as a whole window is sure to open the next one.
            Host.Step(frameSeconds: (float)bound.WindowSeconds);
            long held = GC.GetTotalMemory(forceFullCollection: true) - heldBefore;

            string previous = Path.ChangeExtension(file.FilePath, ".previous.log");
            // The log may have rolled over to a second file, so both count toward the size.
            long written = new FileInfo(file.FilePath).Length + (File.Exists(previous) ? new FileInfo(previous).Length : 0);
            // Allows the opening burst, a share for the windows of the run plus the one added by
            // the long frame, and 64 KiB to spare.
            Assert.InRange(written, 1, bound.BurstBytes + ((seconds + bound.WindowSeconds) / bound.WindowSeconds * bound.BytesPerWindow) + (64 << 10));
            // There is no lower limit, because a collection can free more than the test has kept.
            Assert.InRange(held, long.MinValue, 64 << 20);

            // Every bound lets the first error through in full, this test's watch too.
            string log = File.ReadAllText(file.FilePath);
            // The printing case raises no error, so it has no first entry to look for.
            if (body.Contains("error(", StringComparison.Ordinal))
            {
                string kept = log + (File.Exists(previous) ? File.ReadAllText(previous) : "");
                // The line feed shows that the entry was not cut short; in the last case it is
                // over 23,000 characters long. It is the oldest entry, so it may lie in the
                // previous file.
                Assert.Contains(Host.Logs.TakeErrors()[0] + "\n", kept, StringComparison.Ordinal);
            }

            Assert.Matches(@"Warning +\d+ lines were left out", log);
        });

    [Fact]
    public void AnErrorAtEachPlaceAndEachWarningAreWrittenInFullAndThenCounted() => Run(
        new()
        {
            ["lua/GameStart.lua"] = """
                function GameInit(flags) Build = flags end
                function fail(n)
                    if n % 2 == 0 then error('the moat is dry') end
                    error('the moat is dry')
                end
                """,
        },
        () =>
        {
            const int Minutes = 2;
            using var file = new LogFile(Application.PersistentPath);
            Do("""
                n = 0
                Host.GameLuaCaller.AddLuaTimer(0, -1, function() n = n + 1 fail(n) end)
                Host.GameLuaCaller.AddLuaTimer(0, -1, function() warn('the well ', 'is ', 'low') end)
                Host.GameLuaCaller.AddLuaTimer(0, -1, function() warn('@on') warn('@off') end)
                """);
            Host.Run(Minutes * 60);

            string log = File.ReadAllText(file.FilePath);
            // Both places raise the same message, so only the line number tells them apart, and
            // each must still get its own full entries and its own count.
            foreach (string place in (string[])["gamestart.lua:3:", "gamestart.lua:4:"])
            {
                Assert.Equal(
                    LogBound.Default.MaxRepeats,
                    Regex.Count(log, $@"Error +Lua timer 调用异常:\d+ .*{Regex.Escape(place)} the moat is dry\n"));
                Assert.Matches($@"Error +\d+ more times: .*{Regex.Escape(place)} the moat is dry", log);
            }

            // warn joins its arguments into one message.
            Assert.Equal(LogBound.Default.MaxRepeats, Regex.Count(log, @"Warning +the well is low\n"));
            Assert.Matches(@"Warning +\d+ more times: the well is low\n", log);
            Assert.DoesNotContain("@o", log, StringComparison.Ordinal);
            Host.Logs.Expect("the moat is dry");
        });
}
