/*
 * Runs short Lua scripts against the fixture types and checks what crosses between Lua and C#:
 * argument conversion, overload choice, members, operators, loops and events. Create builds the
 * environment and its globals, and LimitsTests starts from the same one. One theory compares what
 * a script prints; the other expects a LuaException and looks for a phrase in its message.
 */
using System.Numerics;

namespace Marchward.Tests.Lua;

public sealed class BindingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so a script that changes unit or a global cannot
    /// affect the next.
    /// </summary>
    private readonly LuaEnv _lua = Create();

    public static LuaEnv Create()
    {
        // Spy is left unlisted, which the cases for Host.Spy and Camp.Hire().Secret depend on.
        var lua = new LuaEnv(new LuaBindings()
            .Add(typeof(Unit), typeof(Camp), typeof(Rank), typeof(Vector3))
            .Add("IntList", typeof(List<int>))
            .AddExtensions(typeof(FixtureExtensions)));
        // Assigned without local, so that chunks run later on the same environment still see these
        // names.
        lua.Chunk("Camp, Unit, V = Host.Camp, Host.Unit, Host.Vector3; unit = Unit('Ada')").Run();
        return lua;
    }

    public void Dispose() => _lua.Dispose();

    /// <summary>
    /// In the vector case unary minus binds before the product: (1, 2, 3) + One is (2, 3, 4),
    /// negated and doubled (-4, -6, -8), and setting X gives (0.5, -6, -8).
    /// </summary>
    [Theory]
    [InlineData("return Camp.Pick(1), Camp.Pick(1.5), Camp.Pick('a'), Camp.Pick(unit)", "int float text unit")]
    [InlineData("return Camp.Pick(true), Camp.Pick(1, {}), Camp.Pick(Camp.Hire())", "any two unit")]
    [InlineData("return Camp.Sum(), Camp.Sum(1, 2, 3), Camp.Total({ 4, 5 }), Camp.Total(unit.Skills)", "0 6 9 15")]
    [InlineData("return Camp.Divide(7, 2, 10)", "false 3 11")]
    [InlineData("return Camp.Promote(), Camp.Promote(Host.Rank.Knight), Unit.MaxLevel", "2 3 60")]
    [InlineData("return Camp.Echo(9007199254740993), Camp.Same('Việt 城')", "9007199254740993 Việt 城")]
    [InlineData(@"return Camp.Reverse('\0\255a') == 'a\255\0'", "true")]
    [InlineData("unit.Level = 4; return unit.Name, unit.Level, Unit('Bo', 9).Level", "Ada 4 9")]
    [InlineData("local s = unit.Skills; s[0] = 1; s:Add(3); return #s, s[0], s[2], unit.Stats.hp", "3 1 3 5")]
    [InlineData("local l = Host.IntList(); l:Add(6); for i, v in pairs(l) do return i, v end", "0 6")]
    [InlineData("for key, value in pairs(unit.Stats) do return key, value end", "hp 5")]
    [InlineData("local v = -(V(1, 2, 3) + V.One) * 2; v.X = 0.5; return v.Y, v == V(0.5, -6, -8)", "-6.0 true")]
    [InlineData("unit.Position = V.Up:Doubled(); return unit.Position.Height, Camp.Same(V.Up).Y", "2.0 1.0")]
    [InlineData("return unit:AtLevel(8).Level, unit:Is(Unit), unit:Is(V), Camp.NameOf(Unit)", "8 true false Unit")]
    [InlineData("local t = {}; return Camp.Same(unit) == unit, Camp.Same(t) == t", "true true")]
    [InlineData("return coroutine.wrap(function() return Camp.Apply(math.abs, -3) end)()", "3")]
    [InlineData("local f = function() end; unit:add_Hurt(f); unit:remove_Hurt(f); return unit.Listeners", "0")]
    [InlineData("return io or os.execute or package.loadlib or debug.getregistry or getmetatable(unit)", "false")]
    public void ScriptsUseBoundTypes(string script, string expected)
    {
        string printed = "";
        // Lua's print puts tabs between values; spaces let the expected text be written plainly.
        // Only the last printed line is kept.
        _lua.Print = line => printed = line.Replace('\t', ' ');
        // The function wrapper allows statements before the return and passes every returned value
        // on to print.
        _lua.Chunk($"print((function() {script} end)())").Run();
        Assert.Equal(expected, printed);
    }

    /// <summary>
    /// Each phrase is only part of the message, so the wording around it may change freely.
    /// </summary>
    [Theory]
    [InlineData("Camp.Echo(1.5)", "bad argument #1 to Camp.Echo")]
    [InlineData("unit.Level = 1 << 40", "Int32 expected")]
    [InlineData("Camp.Pick(1, 2)", "no overload of Camp.Pick")]
    [InlineData("unit.Hit(nil, 1)", "call it with ':'")]
    [InlineData("unit.Name = 'Eve'", "no writable member 'Name'")]
    [InlineData("return Host.Spy", "no host type 'Spy'")]
    [InlineData("return Camp.Hire().Secret", "no member 'Secret'")]
    [InlineData("return unit:GetType()", "no member 'GetType'")]
    [InlineData("return unit.Leak", "no member 'Leak'")]
    [InlineData("return unit.Disguised.Location", "no member 'Location'")]
    [InlineData("return Unit.Assembly", "no member 'Assembly'")]
    [InlineData("require 'io'", "module 'io' not found")]
    [InlineData(@"assert(load('\27Lua', 'x', 'b'))", "attempt to load a binary chunk")]
    public void MisuseIsAScriptError(string script, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => _lua.Chunk(script).Run()).Message);
}
