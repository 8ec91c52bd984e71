/*
 * Feeds the interpreter scripts that loop, recurse, swell or backtrack, and checks that they end
 * with a LuaException within bounds of time and memory, while ordinary scripts keep their results.
 * The constructor sets a short time limit and collects warnings in a list that tests compare as a
 * whole. Tests that might hang in native code run through Bounded, which sets _isHung on a timeout
 * so that Dispose leaves the interpreter alone. Several tests run one more script after the
 * failure, to show that the environment still works.
 */
using System.Diagnostics;
using System.Text;

namespace Marchward.Tests.Lua;

/// <summary>What a hostile script can reach, and how long and how large it may grow.</summary>
public sealed partial class LimitsTests : IDisposable
{
    /// <summary>
    /// The expected messages spell this out as 0.2 s, so a change here must be made in those texts
    /// too.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// How long a test may take before it counts as hung; the interpreter is then left to its thread. Longer than the
    /// three calls of a function's test may take by the wall clock, with their inputs, on a machine loaded many times over.
    /// </summary>
    private static readonly TimeSpan Hung = TimeSpan.FromMinutes(1);

    private readonly LuaEnv _lua = BindingTests.Create();
    private readonly List<string> _warnings = [];
    /// <summary>
    /// Set by Bounded and read by Dispose, which xUnit calls after the test.
    /// </summary>
    private bool _isHung;

    public LimitsTests()
    {
        // Applies to every test here unless it sets its own; tests about memory or results raise
        // it, so that time is not what ends them.
        _lua.CallTimeLimit = Limit;
        _lua.Warn = _warnings.Add;
    }

    public void Dispose()
    {
        // After a hang another thread is still inside the interpreter, and freeing its state would
        // pull memory from under running code. The environment is leaked instead.
        if (!_isHung)
            _lua.Dispose();
    }

    [Fact]
    public void FilesAreReachedOnlyThroughTheLoaders()
    {
        // The files really exist, so a refusal comes from the loaders and not from a missing file.
        var folder = Directory.CreateTempSubdirectory();
        try
        {
            string script = Path.Combine(folder.FullName, "stray.lua"), secret = Path.Combine(folder.FullName, "secret");
            File.WriteAllText(script, "return 'read'");
            File.WriteAllText(secret, "hunter2 letmein");
            // Returns its varargs after 'class', which shows that a chunk from loadfile receives
            // its arguments: called with 7 it gives class 7.
            _lua.AddLoader(name => name == "Core.Class"
                ? new LuaChunk(Encoding.UTF8.GetBytes("return 'class', ..."), "core/class.lua")
                : null);

            Assert.Equal("class", _lua.Chunk("return dofile 'Core.Class'").Run<string>());
            Assert.Equal("class 7", _lua.Chunk("return table.concat({ loadfile('Core.Class')(7) }, ' ')").Run<string>());
            foreach (string path in new[] { script, secret, "/etc/passwd" })
            {
                // loadfile reports failure as nil plus a message; tostring uses the first and
                // select(2, ...) picks the second.
                Assert.Equal($"nil no script '{path}'", _lua.Chunk("return tostring(loadfile(...)) .. ' ' .. select(2, loadfile(...))")
                    .With(path).Run<string>());
                var error = Assert.Throws<LuaException>(() => _lua.Chunk("return dofile(...)").With(path).Run());
                // The secret is not valid Lua, and a syntax error quotes the word it stopped at.
                // Had the file been read and parsed, the message could have shown letmein.
                Assert.DoesNotContain("letmein", error.Message);
            }
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>
    /// The cases cover places where a single error or hook would not be enough: pcall catches
    /// errors and loops on, a Lua hook belongs to one coroutine, and finalizers, __close and
    /// message handlers run code of their own. Where __gc is true at first, Lua marks the object in
    /// setmetatable and looks the function up only at collection.
    /// </summary>
    [Theory]
    [InlineData("while true do end")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("while true do pcall(Camp.Apply, function() while true do end end, 1) end")]
    [InlineData("assert(coroutine.resume(coroutine.create(function() while true do end end)))")]
    [InlineData("coroutine.wrap(function() local t <close> = setmetatable({}, { __close = f }) f() end)()")]
    [InlineData("while true do Camp.Echo(1) end")]
    [InlineData("setmetatable({}, { __gc = f }) collectgarbage()")]
    [InlineData("setmetatable({}, { __gc = f }) local t for i = 1, math.maxinteger do t = { i } end")]
    [InlineData("local m = { __gc = true } setmetatable({}, m) m.__gc = f collectgarbage()")]
    [InlineData("Camp.Apply(function() setmetatable({}, { __gc = f }) collectgarbage() return 1 end, 1)")]
    [InlineData("xpcall(f, f)")]
    [InlineData("coroutine.wrap(function() xpcall(f, f) end)()")]
    public void RunawayCallsEndWithAnErrorAndALogLine(string script) => Bounded(() =>
    {
        // Defined as a global in a chunk of its own, because several cases name f as finalizer,
        // closer or handler.
        _lua.Chunk("function f() while true do end end").Run();
        var clock = Stopwatch.StartNew();
        var error = Assert.Throws<LuaException>(() => _lua.Chunk(script).Run());
        Assert.Contains("a script ran for more than 0.2 s", error.Message);
        // The lower bound catches a call stopped too early; the upper one, 2 s, leaves room for a
        // busy machine.
        Assert.InRange(clock.Elapsed, Limit, Limit * 10);
        // One line per stopped call, even if the script caught the error and had to be stopped
        // repeatedly.
        Assert.Equal(["a script ran for more than 0.2 s and was stopped"], _warnings);

        // Twenty calls of 0.02 s add up to 0.4 s, twice the limit, while each alone is a tenth of
        // it. They pass only if every call starts with a fresh allowance.
        _lua.Chunk("function spin(seconds) local start = os.clock() while os.clock() - start < seconds do end end").Run();
        for (int i = 0; i < 20; i++)
            _lua.Global("spin").With(0.02).Run();

        // A new coroutine must run normally, with nothing left over from the stopped call.
        Assert.Equal(2, _lua.Chunk("return coroutine.wrap(function() return 1 + 1 end)()").Run<int>());
        Assert.Single(_warnings);
    });

    [Theory]
    [InlineData("while true do end")]
    [InlineData("coroutine.wrap(function() while true do pcall(f) end end)()")]
    [InlineData("local s = ('x'):rep(1 << 24) while true do local _ = s:upper() end")]
    [InlineData("setmetatable({}, { __gc = f }) collectgarbage()")]
    public void RunawayCallsEndWhileEveryThreadOfThePoolIsHeld(string script)
    {
        _lua.Chunk("function f() while true do end end").Run();

        // Work queued ahead of anything that the pool would run for the clock: one item for each of its threads and a
        // few for those that it adds, each held until the call has ended, or at most for longer than the call may run,
        // so that a clock on the pool would fail the test. The gate is left to the collector: work still queued waits
        // on it after the test.
        var release = new ManualResetEventSlim();
        // This comes to 2.4 s, twice the processor time accepted below, so a clock that waited for
        // a pool thread would fire too late.
        var hold = (Limit + Overrun) * 2;
        for (int i = 0; i < ThreadPool.ThreadCount + Environment.ProcessorCount; i++)
            ThreadPool.UnsafeQueueUserWorkItem(gate => gate.Wait(hold), release, preferLocal: false);

        try
        {
            Exception? error = null;
            double seconds = 0;
            // A dedicated thread is needed: Bounded uses Task.Run, whose work would itself queue
            // behind the held items.
            var run = new Thread(() =>
            {
                // Processor time is counted per thread, so both readings must be taken on the
                // thread that runs the script.
                double start = ThreadSeconds();
                // Captured here because an exception that escapes a thread ends the whole process.
                error = Record.Exception(() => _lua.Chunk(script).Run());
                seconds = ThreadSeconds() - start;
            });
            run.Start();
            // Join must succeed before error and seconds are read; it also makes the other
            // thread's writes visible.
            Assert.True(run.Join(Hung), $"the call still ran after {Hung.TotalSeconds} s");
            Assert.Contains("a script ran for more than 0.2 s", Assert.IsType<LuaException>(error).Message);
            Assert.InRange(TimeSpan.FromSeconds(seconds), TimeSpan.Zero, Limit + Overrun);
        }
        finally
        {
            // Frees the held pool threads at once instead of after their full wait.
            release.Set();
        }
    }

    [Fact]
    public void ClosingEndsARunawayFinalizer() => Bounded(() =>
    {
        // The global keeps the object reachable, so its finalizer first runs when the state
        // closes.
        _lua.Chunk("kept = setmetatable({}, { __gc = function() while true do end end })").Run();
        var clock = Stopwatch.StartNew();
        // xUnit calls Dispose again after the test, so LuaEnv has to accept a second call.
        _lua.Dispose();
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, Limit * 10);
        Assert.Equal(["a script ran for more than 0.2 s and was stopped"], _warnings);
    });

    [Fact]
    public void ManyStoppedCallsLeaveTheProcessAlive()
    {
        // A limit this short stops calls at many different points of their work.
        _lua.CallTimeLimit = TimeSpan.FromMilliseconds(1);
        _lua.MemoryLimit = 16 << 20;
        // spin crosses between host and script on each turn, swell keeps what it allocates, and
        // deep builds 4000 frames, since adding 1 after the call rules out a tail call.
        _lua.Chunk("""
            collectgarbage('incremental', 1, 400)
            function spin() while true do Camp.Apply(function(n) return { n } end, 1) end end
            function swell() local t = {} while true do t[#t + 1] = Camp.Same('text ' .. #t) end end
            local function down(n) if n > 0 then return 1 + down(n - 1) end return 0 end
            function deep() while true do down(4000) collectgarbage('step') end end
            """).Run();

        // The clock's thread sets the hook in the running frames while the main thread enters and leaves thousands and
        // the collector frees those left.
        string[] calls = ["spin", "swell", "deep"];
        // The remainder picks the functions in turn, 100 calls for each of the three.
        for (int i = 0; i < 300; i++)
        {
            // Only the type is checked, as swell may meet either the 16 MiB ceiling or the time
            // limit.
            Assert.Throws<LuaException>(() => _lua.Global(calls[i % calls.Length]).Run());
            if (i % 20 == 0)
                GC.Collect();
        }

        // Goes through a callback, so it checks the way from host to script as well as the
        // interpreter itself.
        Assert.Equal(3, _lua.Chunk("return Camp.Apply(function(n) return n + 1 end, 2)").Run<int>());
    }

    /// <summary>
    /// The first case asks for 1 GiB at once and the others grow step by step; the last two fill
    /// the table with results from host methods.
    /// </summary>
    [Theory]
    [InlineData("return #string.rep('x', 1 << 30)")]
    [InlineData("local s = 'x' while true do s = s .. s end")]
    [InlineData("local t = {} for i = 1, 1e9 do t[i] = i end")]
    [InlineData("local t = {} while true do t[#t + 1] = Camp.Same('some text ' .. #t) end")]
    [InlineData("local t = {} while true do t[#t + 1] = Camp.Reverse('some bytes ' .. #t) end")]
    public void SwellingScriptsMeetAMemoryError(string script)
    {
        // Raised well above need, so that memory and not time ends the script.
        _lua.CallTimeLimit = TimeSpan.FromMinutes(1);
        _lua.MemoryLimit = 32 << 20;
        var error = Assert.Throws<LuaException>(() => _lua.Chunk(script).Run());
        Assert.Contains("not enough memory", error.Message);

        _lua.CollectGarbage();
        // Lua counts in kilobytes: 8 << 10 is 8 MiB, a quarter of the ceiling. What the failed
        // script held must therefore have been freed.
        Assert.InRange(_lua.Chunk("return collectgarbage('count')").Run<double>(), 0, 8 << 10);
        Assert.Equal("ok", _lua.Chunk("return Camp.Same('ok')").Run<string>());
    }

    /// <summary>
    /// Either backtracking or sheer length makes these costly. Looking for 1e5 letters and a b in
    /// 1e7 letters can take about 1e12 comparisons when done naively, even as a plain search.
    /// </summary>
    [Theory]
    [InlineData("return (string.rep('a', 1e5) .. 'b'):find('.-.-.-c')")]
    [InlineData("return ('a' .. string.rep(' ', 1e5) .. 'b'):match('^%s*(.-)%s*$')")]
    [InlineData("for _ in string.rep('a', 1e5):gmatch('a*a*b') do end")]
    [InlineData("return string.rep('(', 1e5):find('%b()')")]
    [InlineData("return string.rep('ab', 1e5):gsub('[ab]-[ab]-x', '')")]
    [InlineData("return string.find(string.rep('a', 40), string.rep('a?', 40) .. string.rep('a', 40) .. 'b')")]
    [InlineData("return string.find(string.rep('a', 80), string.rep('a?', 70) .. 'b')")]
    [InlineData("return string.match(('a'):rep(1e6), ('a'):rep(1e4) .. 'b')")]
    [InlineData("return string.find(('a'):rep(1e7), ('a'):rep(1e5) .. 'b', 1, true)")]
    [InlineData("return string.find(('a'):rep(1e7), ('a'):rep(1e5) .. 'b')")]
    [InlineData("return ('a'):rep(1 << 20):gsub(('a'):rep(2999) .. 'b', '')")]
    public void CostlyPatternsAreRefused(string script) => Bounded(() =>
    {
        double start = ThreadSeconds();
        var error = Assert.Throws<LuaException>(() => _lua.Chunk(script).Run());
        Assert.Contains("is too costly for a text of", error.Message);
        // Staying under the limit, together with the message, shows that the pattern was refused
        // and not merely stopped by the clock. Building the text counts too.
        Assert.InRange(TimeSpan.FromSeconds(ThreadSeconds() - start), TimeSpan.Zero, Limit);
    });

    /// <summary>
    /// Expected values can be worked out by hand: 1e4 records of 101 + 5 sum to 1060000, and the
    /// only ab after 1 &lt;&lt; 26 letters starts at 67108864. The long but cheap searches show
    /// that length alone does not get a pattern refused.
    /// </summary>
    [Theory]
    [InlineData("return ('  Ada Lovelace  '):match('^%s*(.-)%s*$')", "Ada Lovelace")]
    [InlineData("return #select(1, string.rep('word  ', 1e5):gsub('%s+', ' '))", "500000")]
    [InlineData("local n = 0 for a, b in string.rep('101;5;1;1|', 1e4):gmatch('(%d+);(%d+);%d+;%d+') do n = n + a + b end return n", "1060000")]
    [InlineData("return ('a.b'):find('.', 1, true), ('x^y'):find('^', 1, true), ('[x]'):find('[]]')", "2 2 3 3")]
    [InlineData("return (string.rep('a', 1 << 26) .. 'b'):find('ab')", "67108864 67108865")]
    [InlineData("return (''):rep(math.maxinteger) .. ('ab'):rep(3, ',') .. (''):rep(2^40, '')", "ab,ab,ab")]
    [InlineData("return table.concat(table.move({ 1, 2, 3 }, 1, 3, 2), ',')", "1,1,2,3")]
    [InlineData("return string.rep(5, 3), ('ab'):rep(2, 0), select(2, pcall(table.concat, {}, '', math.mininteger, math.maxinteger))", "555 ab0ab invalid value (nil) at index -9223372036854775808 in table for 'concat'")]
    [InlineData("local t = {} for i = 1, 5000 do t[i] = (i * 7919) % 5003 end table.sort(t) table.sort(t, function(a, b) return a > b end) return t[1], t[5000], #t", "5002 1 5000")]
    [InlineData("return ('x'):upper(), ('%5.1f|%q'):format(1, 'a\0'), tonumber('0x10'), tonumber('z', 36), debug.traceback('m'):match('^m\\nstack traceback:\\n\\t(.-):')", "X   1.0|\"a\\0\" 16 35 chunk")]
    [InlineData("return ('%d?'):rep(8):len(), ('x'):rep(1 << 20):find(('x'):rep(4096), 1, true)", "24 1 4096")]
    [InlineData("local n = 0 setmetatable({}, { __gc = function(t) n = getmetatable(t).k end, k = 7 }) collectgarbage() return n", "7")]
    [InlineData("local m = { __gc = true } local t = setmetatable({}, m) m.__gc = function() gone = 1 end t = nil collectgarbage() return gone", "1")]
    [InlineData("local m = { __gc = print, __metatable = 'locked' } return getmetatable(setmetatable({}, m)), m.__gc == print, pcall(setmetatable, setmetatable({}, m), {})", "locked true false cannot change a protected metatable")]
    [InlineData("return select(2, pcall(load('setmetatable(1, {})'))), select(2, pcall(setmetatable, {}, 1)), select(2, pcall(setmetatable, {}))", "[string \"setmetatable(1, {})\"]:1: bad argument #1 to 'setmetatable' (table expected, got number) bad argument #2 to 'setmetatable' (nil or table expected, got number) bad argument #2 to 'setmetatable' (nil or table expected, got no value)")]
    [InlineData("return xpcall(error, function(e) return 'handled ' .. e end, 'x')", "false handled x")]
    [InlineData("local _, trace = xpcall(function() error('boom') end, debug.traceback) return (trace:match('^.-\\n.-\\n.-\\n'))", "chunk:1: boom\nstack traceback:\n [C]: in function 'error'\n")]
    public void OrdinaryUseIsUnchanged(string script, string expected)
    {
        _lua.CallTimeLimit = TimeSpan.FromMinutes(1);
        string printed = "";
        _lua.Print = line => printed = line.Replace('\t', ' ');
        _lua.Chunk($"print((function() {script} end)())").Run();
        Assert.Equal(expected, printed);
    }

    [Theory]
    [InlineData("return (('ab cd '):rep(2e6):gsub('(%w+) (%w+)', '%2 %1'))")]
    [InlineData("return (('key=value;'):rep(1e6):gsub('(%w+)=(%w+)', '%2=%1'))")]
    [InlineData("return select(2, ('ab cd '):rep(2e6):gsub('%w+', '%0'))")]
    [InlineData("local n = 0 for a, b in ('ab cd '):rep(2e6):gmatch('(%w+) (%w+)') do n = n + #a + #b end return n")]
    [InlineData("return (('  padded  '):rep(1e6):match('^%s*(.-)%s*$'))")]
    [InlineData("local t = {} for i = 1, 1e6 do t[i] = (i * 7919) % 1000003 end table.sort(t) return table.concat(t, ',')")]
    public void WorkThatPlainLuaFinishesWithinTheGamesLimitIsDone(string script)
    {
        // Uses the default limit in place of this class's 0.2 s, since these scripts do real work
        // on millions of characters or numbers.
        _lua.CallTimeLimit = LuaEnv.DefaultCallTimeLimit;
        using var plain = new PlainLua();
        // The same script run in PlainLua supplies the expected text, so no long result has to be
        // written out. tostring keeps the first value only.
        string expected = plain.Run($"return tostring((function() {script} end)())");
        Assert.Equal(expected, _lua.Chunk($"return tostring((function() {script} end)())").Run<string>());
        Assert.Empty(_warnings);
    }

    // A hang in native code cannot be ended, so the test gives up on it and leaves it running.
    private void Bounded(Action test)
    {
        // A failed assertion inside the test comes out of Wait, wrapped in an AggregateException.
        var run = Task.Run(test);
        // Must be stored before the assertion below throws, or Dispose would close an interpreter
        // still in use.
        _isHung = !run.Wait(Hung, TestContext.Current.CancellationToken);
        Assert.False(_isHung, $"the test still ran after {Hung.TotalSeconds} s");
    }

    /// <summary>
    /// The last target index is 2 + (maxinteger - 1) - 1, exactly maxinteger, so no index overflows
    /// and the refusal rests on the number of elements.
    /// </summary>
    [Fact]
    public void HugeMovesAreRefused() => Assert.Contains(
        "too many elements to move",
        Assert.Throws<LuaException>(() => _lua.Chunk("table.move({}, 1, math.maxinteger - 1, 2)").Run()).Message);
}
