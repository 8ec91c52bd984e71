/*
 * Exercises the script host itself: finding modules and tables in bundles, caching answers from
 * Lua, running timers, bounding the log under repeated errors and stopping runaway scripts. The
 * timer tests add timers through Host.GameLuaCaller and let frames pass with Host.Step or
 * Host.Run. Errors are looked for in two places: Host.Logs, where a test must name the ones it
 * expects, and a LogFile, which has to be opened before the errors start.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Sounds;
using Marchward.Engine.Hosting;
using Marchward.Lua;

namespace Marchward.Tests.Client.Scripting;

public sealed class ScriptHostTests : ScriptFixture
{
    [Fact]
    public void ModulesAndTablesComeFromTheirBundles() => Run(
        new()
        {
            ["lua/domain.lua"] = "return 'domain'",
            ["lua/main.lua"] = "return 'main'",
            ["lua/battle/lua/skill.lua"] = "return 'skill'",
            ["lua/DataTable/music.csv"] = "id,address:text\n1,Audio/bgm.ogg",
        },
        () =>
        {
            // Names ignore case, dots stand for folders and a closing .lua is dropped, though the
            // folder called lua inside the path is kept. The module domain is there because its
            // path also ends in main.lua, which a match on the ending would confuse with main.
            Assert.Equal("main skill", Eval<string>("require 'main' .. ' ' .. require 'Battle.Lua.Skill.lua'"));
            Assert.True(Eval<bool>("Build.disableLog and not Build.development"));
            // Modules come from bundles alone, so an absolute path on the machine is not found by
            // require, nor by DoFile below.
            Assert.Throws<LuaException>(() => Do("require '/etc/hosts'"));
            Assert.Equal("main", Eval<string>("dofile 'main'"));
            Assert.Contains(
                "no script '/etc/passwd'",
                Assert.Throws<LuaException>(() => Tools.DoFile(LuaMgr.Instance.Env, "/etc/passwd")).Message);
            Assert.Throws<LuaException>(() => LuaMgr.Instance.VoidCallFunc("Undefined", 1));

            ConfigManager.Instance.Init();
            var music = ConfigManager.Instance.DicMusic[1];
            // The address loses its extension, which decides the audio type instead.
            Assert.Equal(("Audio/bgm", AudioType.OGG), (music.address, music.audioType));
            // A table without a source reads as empty and logs an error, rather than throwing.
            Assert.Empty(ConfigManager.Instance.DicScene);
            Host.Logs.Expect("no table \"scene\"");
        });

    [Fact]
    public void TextsAndBasicValuesAreAskedForOnce() => Run([], () =>
    {
        Do("""
            asked = 0
            function GetLan(id, args) asked = asked + 1 return id .. (args and args[0] or '') end
            function GetBasicConfig(key) asked = asked + 1 return key == 'cityFlagOffset' and 'p1|1|2#bad|3' or nil end
            """);
        var lua = LuaMgr.Instance;
        // Texts with arguments must not be answered from the plain text's cached entry, nor from
        // one with other arguments. The script sees the arguments as a host array, hence args[0].
        Assert.Equal(
            ["a", "a", "ax", "ay"],
            [lua.GetLan("a"), lua.GetLan("a"), lua.GetLan("a", ["x"]), lua.GetLan("a", ["y"])]);

        var basic = ConfigManager.Instance.BasicLoader;
        // The entry 'bad|3' lacks a field, so its offset falls back to (-1, -1).
        Assert.Equal((new Vector2(1.25f, 2), -Vector2.One), (basic.CityImgOffset("p1"), basic.CityImgOffset("bad")));
        Assert.Equal("", basic.GetValue("cityLand"));
        // One counter serves both Lua functions, so it pins how often the reads above really reach
        // the scripts.
        Assert.Equal(6, Eval<int>("asked"));
    });

    [Fact]
    public void TimersCountStopAndSurviveErrors() => Run([], () =>
    {
        // The second argument is the number of runs: 0 never runs and -1 repeats until stopped.
        // The own timer stops itself while running and adds another.
        Do("""
            local add, stop = Host.GameLuaCaller.AddLuaTimer, Host.GameLuaCaller.StopLuaTimer
            log = ''
            first = add(0.5, 2, function(self) log = log .. self.mark end, { mark = 's' })
            add(0, 2, function() log = log .. 'e' error('broken') end)
            add(0, 0, function() log = log .. '!' end)
            own = add(0, -1, function() log = log .. 'o' stop(own) add(0, 1, function() log = log .. 'n' end) end)
            """);
        Host.Step(frameSeconds: 0.25f);
        // After one frame the log holds 'e', 'o' and 'n': the error did not hold back later
        // timers, and the timer added during the frame ran within it.
        Assert.Equal((2, "eon"), (Eval<int>("first"), Eval<string>("log")));

        Host.Step(9, frameSeconds: 0.25f);
        // The failing timer still gets its second run, and the half-second timer adds 's' twice
        // with its table passed as self. Nothing else fires, so the stopped timer and the spent
        // ones stay quiet.
        Assert.Equal("eoness", Eval<string>("log"));
        // The number is the failing timer's id: first is 2, and this one was added next.
        Host.Logs.Expect("Lua timer 调用异常:3");
    });

    [Fact]
    public void ErrorsInEveryFrameKeepTheirFirstEntriesAndBoundTheLog() => Run([], () =>
    {
        const int Minutes = 5;
        using var file = new LogFile(Application.PersistentPath);
        Do("""
            Host.GameLuaCaller.AddLuaTimer(0, -1, function() error('the moat is dry') end)
            Host.GameLuaCaller.AddLuaTimer(0, -1, function() error('the gate is stuck') end)
            """);
        Host.Run(Minutes * 60);

        // The two errors alternate; each is written in full a few times, then counted once a minute.
        string log = File.ReadAllText(file.FilePath);
        foreach (string error in (string[])["the moat is dry", "the gate is stuck"])
        {
            var counts = Regex.Matches(log, $@" (\d+) more times: .*{error}")
                .Select(match => long.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
            Assert.Equal(LogBound.Default.MaxRepeats, Regex.Count(log, $@"Error +Lua timer 调用异常:\d+ .*{error}"));
            // The count is a running total, not one per minute. At 60 frames a second, five
            // minutes bring 18,000 errors of each kind, and the last report may be up to a minute
            // old, so the maximum must be at least 14,400 less the entries written in full.
            Assert.InRange(counts.Max(), ((Minutes - 1) * 60 * 60) - LogBound.Default.MaxRepeats, Minutes * 60 * 60);
            Host.Logs.Expect(error);
        }

        // Some 36,000 errors must fit in 64 KiB.
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, 64 * 1024);
    });

    [Fact]
    public void ErrorsThatDifferOnlyInNumbersAreCountedAsOneAndKeepTheFirstInFull() => Run([], () =>
    {
        const int Minutes = 2, Timers = 40;
        using var file = new LogFile(Application.PersistentPath);
        // The doubled dollar sign makes {{ }} the interpolation, so that Lua's own braces can
        // stand as they are.
        Do($$"""
            n, timers = 0, {}
            for i = 1, {{Timers}} do
                timers[i] = Host.GameLuaCaller.AddLuaTimer(0, -1, function() n = n + 1 error('boom number ' .. n) end)
            end
            """);
        Host.Run(Minutes * 60);
        // Stopping the timers first keeps the long frame that follows from adding errors of its
        // own.
        Do("for _, timer in ipairs(timers) do Host.GameLuaCaller.StopLuaTimer(timer) end");
        Host.Step(frameSeconds: (float)LogBound.Default.WindowSeconds);
        Log.Milestone("The booms are over.");

        // Forty a frame: the first ten are written in full with their own numbers and tracebacks, the rest counted.
        string log = File.ReadAllText(file.FilePath);
        var written = Regex.Matches(log, @"Error +Lua timer 调用异常:\d+ .*: boom number (\d+)\nstack traceback:\n")
            .Select(match => int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture));
        // Entries with other numbers count as repeats, yet the ones written keep their own: 1 to
        // 10, not ten copies of the first.
        Assert.Equal(Enumerable.Range(1, LogBound.Default.MaxRepeats), written);
        Assert.Equal(Minutes * 60 * 60 * Timers, Eval<int>("n"));
        // The bound applies to the file only: Host.Logs has still seen all 288,000 errors, 40
        // timers over 7,200 frames.
        Assert.Equal(Eval<int>("n"), Host.Logs.ErrorsHolding("boom number"));
        Assert.InRange(new FileInfo(file.FilePath).Length, 1, 64 * 1024);
        Host.Logs.Expect("boom number");
    });

    // Work in C is one instruction to the hook: a library function, a sort without a comparator, an operator.
    [Theory]
    [InlineData("while true do end")]
    [InlineData("local s = ('1'):rep(1 << 24) while true do local u = s:upper() end")]
    [InlineData("local t = {} for i = 1, 1 << 21 do t[i] = -i end table.sort(t)")]
    [InlineData("local s = ('1'):rep(1 << 24) while true do local u = s .. '1' end")]
    public void RunawayScriptsAreStoppedAndTheGameGoesOn(string body) => Run([], () =>
    {
        // Set once the scripts have started, so the short limit applies to the timers below and
        // not to the start-up.
        LuaMgr.Instance.Env.CallTimeLimit = TimeSpan.FromMilliseconds(100);
        Do($"""
            ticks = 0
            Host.GameLuaCaller.AddLuaTimer(0, 1, function() {body} end)
            Host.GameLuaCaller.AddLuaTimer(0, -1, function() ticks = ticks + 1 end)
            """);
        Host.Step(3);
        // The second timer ticks in all three frames, including the one in which the runaway was
        // stopped.
        Assert.Equal(3, Eval<int>("ticks"));
        Host.Logs.Expect("a script ran for more than 0.1 s and was stopped");
        Host.Logs.Expect("Lua timer 调用异常");
    });
}
