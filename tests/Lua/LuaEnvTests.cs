/*
 * Drives a Lua interpreter from C# and checks what crosses between the two: functions, tables,
 * errors and object lifetimes. xUnit creates a new instance of the class for each test, so each
 * test has its own interpreter and Dispose closes it. A call is built in steps: Chunk or Global
 * picks the code, With appends an argument, and Run executes it and converts the result.
 */
using System.Text;

namespace Marchward.Tests.Lua;

public sealed class LuaEnvTests : IDisposable
{
    private readonly LuaEnv _lua = BindingTests.Create();

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void FunctionsKeepTheirIdentityBothWays()
    {
        _lua.Chunk("function same(a, b) return a == b end; function twice(n) return n * 2 end").Run();
        var unit = new Unit("Bo");
        // Each mention of unit.Hit creates a new delegate, so Lua's == holds only if equal
        // delegates, not just identical references, compare equal in the script.
        Assert.True(_lua.Global("same").With<Action<int>>(unit.Hit).With<Action<int>>(unit.Hit).Run<bool>());

        var twice = _lua.Globals.Get<Func<int, int>>("twice")!;
        Assert.Equal(8, twice(4));
        Assert.Same(twice, _lua.Globals.Get<Func<int, int>>("twice"));
        // On the way back the delegate must arrive as the original Lua function, not as a wrapper
        // around it.
        Assert.True(_lua.Chunk("return ... == twice").With(twice).Run<bool>());

        Func<int, int> negate = n => -n;
        Assert.Equal(-2, _lua.Chunk("return (...)(2)").With(negate).Run<int>());
        Assert.Same(negate, _lua.Chunk("return ...").With(negate).Run<Func<int, int>>());
    }

    [Fact]
    public void TablesHonourTheirMetatables()
    {
        var table = _lua.Chunk("return setmetatable({ 3, 4 }, { __index = { kind = 'peer' } })").Run<LuaTable>();
        table.Set("id", long.MaxValue);
        // The kind comes through __index, the id would lose its last digits if it passed through a
        // double, and the missing index 9 reads as int's default of 0.
        Assert.Equal(("peer", long.MaxValue, 0), (table.Get<string>("kind"), table.Get<long>("id"), table.Get<int>(9)));
        Assert.Equal([3, 4], table.ToList<int>());
        // Counts 1, 2 and id; the inherited kind is not an entry of the table itself.
        Assert.Equal(3, table.ToDictionary<object, long>().Count);

        var hostile = _lua.Chunk("return setmetatable({}, { __index = error, __newindex = error })").Run<LuaTable>();
        Assert.Throws<LuaException>(() => hostile.Get<int>("a"));
        Assert.Throws<LuaException>(() => hostile.Set("a", 1));
    }

    [Fact]
    public void NestedErrorsCarryTracebackAndCause()
    {
        _lua.AddLoader(name => name == "deep"
            ? new LuaChunk(Encoding.UTF8.GetBytes("\nCamp.Apply(function() Camp.Fail('boom') end, 1)"), "deep.lua")
            : null);

        var error = Assert.Throws<LuaException>(() => _lua.Chunk("require 'deep'").Run());
        Assert.Contains("deep.lua:2", error.Message);
        Assert.Equal("boom", Assert.IsType<InvalidOperationException>(error.InnerException).Message);
        Assert.Throws<LuaException>(() => _lua.Chunk("require 'absent'").Run());
        Assert.Throws<LuaException>(() => _lua.Global("absent").Run());
        // Here f hands itself to Camp.Apply, so host and script calls nest without end until an
        // error stops them.
        Assert.Throws<LuaException>(() => _lua.Chunk("local function f() Camp.Apply(f, 1) end f()").Run());
    }

    [Fact]
    public void InterpretersShareNothing()
    {
        using var other = new LuaEnv();
        Assert.Null(other.Globals.Get<object>("unit"));
        Assert.Throws<LuaException>(() => other.Globals.Set("stray", _lua.NewTable()));
    }

    [Fact]
    public void ErrorsUnderCollectionStressLeaveTheProcessAlive()
    {
        // A pause of 1 makes Lua start its next collection cycle without waiting for memory to
        // grow.
        _lua.Chunk("""
            collectgarbage('incremental', 1, 400)
            function fail(n) error('script ' .. n) end
            function catch(n) return select(2, pcall(Camp.Fail, 'host ' .. n)) end
            """).Run();
        for (int i = 0; i < 20_000; i++)
        {
            var error = Assert.Throws<LuaException>(() => _lua.Global("fail").With(i).Run());
            Assert.Contains($"script {i}", error.Message);
            Assert.EndsWith($"host {i}", _lua.Global("catch").With(i).Run<string>());
            if (i % 20 == 0)
                GC.Collect(i % 1000 == 0 ? 2 : 0);
        }
    }

    [Fact]
    public void HandleCountsStayFlat()
    {
        _lua.Chunk("function churn(u) Camp.Apply(function(n) return n + u.Level end, 1) return {} end").Run();
        // The baseline is taken after ten calls, so handles made once and kept are already in it.
        var before = Churn(10);
        Assert.Equal(before, Churn(100_000));

        (int, int) Churn(int calls)
        {
            for (int i = 0; i < calls; i++)
                _lua.Global("churn").With(new Unit("recruit")).Run<LuaTable>();

            _lua.Global("churn").With(new Unit("last")).Run<LuaTable>();
            // An object on one side can keep one on the other alive, so a single round of both
            // collectors may not release a whole chain.
            for (int i = 0; i < 3; i++)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                _lua.CollectGarbage();
            }

            return (_lua.HandleCount, _lua.ObjectCount);
        }
    }
}
