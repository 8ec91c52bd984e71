/*
 * Drives a RepeatBound with made-up messages and checks which lines come out in full, which are
 * folded into a count, and how large its table and output grow. Messages go in through Write,
 * which hands them to Admit with the time held in _now and gathers the returned lines in _written.
 * Time passes only when a test moves _now, so the tests need no real waiting. xUnit makes a new
 * instance for each test, which gives each one an empty bound and a clock at zero. The two
 * LogWatch tests go through Log instead and check that the counts of one watch are kept apart from
 * another's.
 */
using System.Globalization;
using System.Text;
using Marchward.Tests.Host;

namespace Marchward.Tests.Engine.Diagnostics;

public sealed class RepeatBoundTests
{
    private readonly RepeatBound _bound = new();
    private readonly List<(LogLevel Level, string Line)> _written = [];
    /// <summary>
    /// The time in seconds that is passed to Admit; it must only move forward within a test.
    /// </summary>
    private double _now;

    [Fact]
    public void MessagesOfOneShapeAreWrittenInFullWithTheirOwnNumbersAndThenCounted()
    {
        // These differ only in their numbers, so they share one shape. The expected counts are
        // running totals and not parts, since 10 + 100 + 990 would exceed the 1000 messages sent;
        // 990 is what remains after the first ten written in full.
        for (int n = 1; n <= 1000; n++)
            Write(LogLevel.Error, $"boom number {n}\n   at Game.Tick() in Game.cs:line {n}");
        // Same text as the first error but another level, so it is written in full although the
        // errors of that shape are already being counted.
        Write(LogLevel.Warning, "boom number 1");
        // A whole window passes, so the next message brings out the pending total ahead of its own
        // line.
        _now += LogBound.Default.WindowSeconds;
        Write(LogLevel.Error, "the gate is stuck");

        Assert.Equal(
            [
                .. Enumerable.Range(1, LogBound.Default.MaxRepeats)
                    .Select(n => $"boom number {n}\n   at Game.Tick() in Game.cs:line {n}"),
                "10 more times: boom number 1", "100 more times: boom number 1", "boom number 1",
                "990 more times: boom number 1", "the gate is stuck",
            ],
            _written.Select(line => line.Line));
        // Only the warning is exactly this text: the errors carry a second line, and the count
        // lines quote just the first line behind a prefix.
        Assert.Equal(LogLevel.Warning, _written.Single(line => line.Line == "boom number 1").Level);
    }

    [Fact]
    public void AFullTableTellsAndForgetsItsOldestAndWritesEveryNewMessage()
    {
        // Counts that are pending when their messages are forgotten are told, not lost.
        const int Pending = 100, Extra = 5;
        for (int i = 0; i < Pending; i++)
        {
            // Five messages past the limit are too few for the first count line, which comes at
            // ten, so they are still pending when the newcomers arrive.
            for (int time = 0; time < LogBound.Default.MaxRepeats + Extra; time++)
                Write(LogLevel.Error, $"the {Word(i)} fell {time}");
        }

        // Three times the table's size, so the earlier words must be pushed out. Starting at
        // Pending keeps the words new: 100 becomes "aabaa", which the first loop did not use.
        var newcomers = Enumerable.Range(Pending, 3 * LogBound.Default.MaxTracked)
            .Select(i => $"the {Word(i)} rose")
            .ToList();
        foreach (string newcomer in newcomers)
        {
            _now += 0.001;
            // This shape is seen again before each newcomer. It must stay in the table for that
            // reason; if it were dropped for its early first sight, it would be written in full
            // anew and the last count would exceed MaxRepeats.
            Write(LogLevel.Error, FormattableString.Invariant($"the moat is dry at {_now}"));
            Write(LogLevel.Error, newcomer);
            Assert.InRange(_bound.Tracked, 1, LogBound.Default.MaxTracked);
        }

        var lines = _written.Select(line => line.Line).ToHashSet();
        Assert.All(newcomers, newcomer => Assert.Contains(newcomer, lines));
        // The count quotes the first message of the shape, hence "fell 0" and not the latest
        // number.
        Assert.All(
            Enumerable.Range(0, Pending),
            i => Assert.Contains($"{Extra} more times: the {Word(i)} fell 0", lines));
        Assert.Equal(
            LogBound.Default.MaxRepeats,
            _written.Count(line => line.Line.StartsWith("the moat is dry at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void ACountLineIsBoundedInLength()
    {
        string huge = $"the walls fell {new string('x', 1 << 20)}\nsecond line";
        // One message more than twice the limit, enough to reach the line that tells of ten
        // repeats.
        for (int time = 0; time <= LogBound.Default.MaxRepeats * 2; time++)
            Write(LogLevel.Error, huge);

        string told = _written.Single(line => line.Line.StartsWith("10 more times: ", StringComparison.Ordinal)).Line;
        Assert.Equal("10 more times: ".Length + LogBound.Default.MaxToldLength, told.Length);
        Assert.StartsWith("10 more times: the walls fell xxx", told, StringComparison.Ordinal);
    }

    [Fact]
    public void EachWatchSeesItsOwnErrorsInFullAndTheirCounts()
    {
        // The first watch has to be disposed before the second starts, so that the same messages
        // can show that its counts are not carried over.
        using (var earlier = new LogWatch())
        {
            for (int n = 0; n < 20; n++)
                Log.Error($"the moat is dry {n}");
            Assert.Equal(LogBound.Default.MaxRepeats, earlier.TakeErrors().Count);
        }

        using var later = new LogWatch();
        for (int n = 0; n < 20; n++)
            Log.Error($"the moat is dry {n}");
        // Counts the folded repeats too: all 20 are found, though only MaxRepeats of them are kept
        // as full lines.
        Assert.Equal(20, later.ErrorsHolding("the moat is dry"));
        Assert.Equal(
            [.. Enumerable.Range(0, LogBound.Default.MaxRepeats).Select(n => $"the moat is dry {n}")],
            later.TakeErrors());
    }

    [Fact]
    public void AWatchThatStartsLeavesTheCountsOfAnotherThatRuns()
    {
        using var running = new LogWatch();
        for (int n = 0; n < 20; n++)
        {
            Log.Error($"the well is dry {n}");
            // Disposed at the end of each pass, so twenty watches start and stop while the first
            // runs. Had any of them reset its counts, more than MaxRepeats errors would be in
            // full.
            using var started = new LogWatch();
        }

        Assert.Equal(LogBound.Default.MaxRepeats, running.TakeErrors().Count);
    }

    /// <summary>
    /// Whatever the messages, the lines written past the burst take at most the rate, the first error is written in
    /// full however many lines came before it, and the table stays within its size. Scaled-down bytes, the same rules.
    /// </summary>
    [Theory]
    [InlineData("a random word", 2400, 120)]
    [InlineData("a distinct word", 10_000, 30)]
    [InlineData("a place", 2400, 120)]
    [InlineData("a long text", 2, 120)]
    [InlineData("a number", 2400, 120)]
    public void WhateverTheMessagesTheBoundKeepsToItsRateAndItsFirstError(string varying, int perSecond, int seconds)
    {
        var settings = new LogBound { BurstBytes = 64 << 10, BytesPerWindow = 16 << 10 };
        var bound = new RepeatBound(settings);
        // A fixed seed repeats the same messages on each run.
        var random = new Random(1);
        List<(LogLevel Level, string Line)> written = [];
        // Hides the method of the same name, so this test feeds its own bound with the small
        // settings and not _bound.
        void Write(LogLevel level, string message)
        {
            List<(LogLevel, string)> lines = [];
            bound.Admit(level, message, _now, lines);
            written.AddRange(lines);
        }

        // All of these come at time zero, before any new allowance can build up.
        for (int n = 0; n < 2000; n++)
            Write(LogLevel.Info, $"the {Word(n)} was built");
        Write(LogLevel.Error, "the first error");

        for (int n = 0; _now < seconds; n++)
        {
            Write(LogLevel.Error, varying switch
            {
                "a random word" => $"no item named '{Word(random.Next())}' in the bag",
                "a distinct word" => $"the tower of {Word(n)} fell",
                "a place" => $"Story/Init.lua:{random.Next(1, 100_000)}: the gate is stuck",
                "a long text" => $"the {Word(n)} walls fell {new string('x', 100_000)}",
                _ => $"boom number {n}",
            });
            _now += 1.0 / perSecond;
            Assert.InRange(bound.Tracked, 1, settings.MaxTracked);
        }

        // Lets the last window run out, so that the closing line also brings what was still
        // pending.
        _now += settings.WindowSeconds;
        Write(LogLevel.Info, "the run is over");
        long bytes = written.Sum(line => Encoding.UTF8.GetByteCount(line.Line) + RepeatBound.LineOverhead);
        // The burst, one share for each window of the run and two windows more, then 4096 bytes of
        // slack.
        Assert.InRange(bytes, 1, settings.BurstBytes + ((seconds + (2 * settings.WindowSeconds)) / settings.WindowSeconds * settings.BytesPerWindow) + 4096);
        Assert.Contains((LogLevel.Error, "the first error"), written);
        Assert.All(written, line => Assert.InRange(line.Line.Length, 1, settings.MaxMessageLength + 64));
        // Plain numbers fold into one shape, so that case need not leave lines out; the others
        // differ in more than that.
        if (varying != "a number")
            Assert.Contains(written, line => line.Line.Contains(" lines were left out: ", StringComparison.Ordinal));
    }

    /// <summary>A word of letters for each number, so that the messages differ in more than numbers.</summary>
    private static string Word(int i) =>
        string.Concat(i.ToString("D5", CultureInfo.InvariantCulture).Select(digit => (char)('a' + digit - '0')));

    /// <summary>
    /// One message may yield no line, its own line, or a count and its own line, so Admit fills a
    /// list.
    /// </summary>
    private void Write(LogLevel level, string message)
    {
        List<(LogLevel, string)> lines = [];
        _bound.Admit(level, message, _now, lines);
        _written.AddRange(lines);
    }
}
