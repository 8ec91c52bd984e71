using System.Diagnostics;
using System.Runtime.CompilerServices;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Marchward.Lua.Interop;
using Marchward.Lua.Modules;

namespace Marchward.Tests.Lua;

/// <summary>
/// Every function that a script reaches, each once at the costliest input that the memory ceiling allows and each in
/// a tight loop. A C function is one instruction to the hook that ends a runaway call, however long it runs.
/// </summary>
public sealed partial class LimitsTests
{
    /// <summary>How far past its limit a call may run, in processor time of the thread, which a busy machine does not inflate.</summary>
    private static readonly TimeSpan Overrun = TimeSpan.FromSeconds(1);

    /// <summary>How long a call may take by the wall clock, however busy the machine.</summary>
    private static readonly TimeSpan WallBound = TimeSpan.FromSeconds(15);

    /// <summary>The libraries that a script reaches, as the expressions that give their tables.</summary>
    private static readonly string[] Libraries =
    [
        "_G", "string", "getmetatable('')", "table", "utf8", "math", "os", "coroutine", "debug", "package",
        "require 'pb'", "require 'rapidjson'",
    ];

    /// <summary>
    /// The costliest call of each function. Globals: <c>s</c> a text of digits, <c>s2</c> another equal to it, <c>z</c> a
    /// text of zero bytes, <c>t</c> a list of numbers, <c>b</c> a list of byte values, <c>o</c> a list of tables,
    /// <c>code</c> a script, <c>d</c> a date format, <c>p</c> a format of string.pack, <c>j</c> a JSON list, <c>m</c> an encoded message, <c>chain</c> a descriptor set. Each is large
    /// for the single call and small for the loop. A math function not named here is called with (1, 2).
    /// </summary>
    private static readonly Dictionary<string, string> Costliest = new()
    {
        ["_G.assert"] = "assert(s, s)",
        ["_G.collectgarbage"] = "collectgarbage(o and 'collect') collectgarbage('step', 1 << 20)",
        ["_G.dofile"] = "dofile('Camp.Module')",
        ["_G.error"] = "pcall(error, s)",
        ["_G.getmetatable"] = "getmetatable(s)",
        ["_G.ipairs"] = "for _ in ipairs(o) do end",
        ["_G.load"] = "load(code)",
        ["_G.loadfile"] = "loadfile('Camp.Module')",
        ["_G.next"] = "next(t)",
        ["_G.pairs"] = "for _ in pairs(o) do end",
        ["_G.pcall"] = "pcall(string.upper, s)",
        ["_G.print"] = "print(s, s)",
        ["_G.rawequal"] = "rawequal(s, s2)",
        ["_G.rawget"] = "rawget(t, s)",
        ["_G.rawlen"] = "rawlen(s)",
        ["_G.rawset"] = "rawset(t, s2, 1)",
        ["_G.require"] = "require('Camp.Module')",
        ["_G.select"] = "select(-1, table.unpack(b))",
        ["_G.setmetatable"] = "setmetatable({}, { __gc = function() end })",
        ["_G.tonumber"] = "tonumber(s) tonumber(s, 16)",
        ["_G.tostring"] = "tostring(t)",
        ["_G.type"] = "type(s)",
        ["_G.warn"] = "warn(s, s)",
        ["_G.xpcall"] = "xpcall(error, debug.traceback, s)",
        ["string.byte"] = "s:byte(1, 400000) pcall(s.byte, s, 1, -1)",
        ["string.char"] = "string.char(table.unpack(b))",
        ["string.find"] = "s:find('y', 1, true) s:find('1y')",
        ["string.format"] = "string.format('%q', z) string.format('%s%s', s, s)",
        ["string.gmatch"] = "for _ in s:gmatch('1') do end",
        ["string.gsub"] = "s:gsub('.', string.upper) s:gsub('1', '%0%0')",
        ["string.len"] = "s:len()",
        ["string.lower"] = "s:lower()",
        ["string.match"] = "s:match('y')",
        ["string.pack"] = "string.pack('s', s) string.pack('c' .. #s, '')",
        ["string.packsize"] = "string.packsize(p)",
        ["string.rep"] = "local _ = ('1'):rep(1 << 27) _ = s:rep(3) _ = s:rep(2, s)",
        ["string.reverse"] = "s:reverse()",
        ["string.sub"] = "s:sub(2)",
        ["string.unpack"] = "string.unpack('c' .. #s, s)",
        ["string.upper"] = "s:upper()",
        ["getmetatable('').__add"] = "local _ = s + 1",
        ["getmetatable('').__sub"] = "local _ = s - 1",
        ["getmetatable('').__mul"] = "local _ = s * 1",
        ["getmetatable('').__mod"] = "local _ = s % 1",
        ["getmetatable('').__pow"] = "local _ = s ^ 1",
        ["getmetatable('').__div"] = "local _ = s / 1",
        ["getmetatable('').__idiv"] = "local _ = s // 1",
        ["getmetatable('').__unm"] = "local _ = -s",
        ["table.concat"] = "table.concat(t, ',')",
        ["table.insert"] = "table.insert(t, 1, 0)",
        ["table.move"] = "table.move(t, 1, #t, 2)",
        ["table.pack"] = "table.pack(table.unpack(b))",
        ["table.remove"] = "table.remove(t, 1)",
        ["table.sort"] = "table.sort(t) table.sort(t, function(a, b) return a > b end)",
        ["table.unpack"] = "table.unpack(b)",
        ["utf8.char"] = "utf8.char(table.unpack(b))",
        ["utf8.codepoint"] = "utf8.codepoint(s, 1, 400000) pcall(utf8.codepoint, s, 1, -1)",
        ["utf8.codes"] = "for _ in utf8.codes(s) do end",
        ["utf8.len"] = "utf8.len(s)",
        ["utf8.offset"] = "utf8.offset(s, #s)",
        ["os.clock"] = "os.clock()",
        ["os.date"] = "os.date(d)",
        ["os.difftime"] = "os.difftime(1, 2)",
        ["os.time"] = "os.time({ year = 2020, month = 1, day = 1 })",
        ["coroutine.close"] = "coroutine.close(coroutine.create(print))",
        ["coroutine.create"] = "coroutine.create(print)",
        ["coroutine.isyieldable"] = "coroutine.isyieldable()",
        ["coroutine.resume"] = "coroutine.resume(coroutine.create(string.upper), s)",
        ["coroutine.running"] = "coroutine.running()",
        ["coroutine.status"] = "coroutine.status(coroutine.running())",
        ["coroutine.wrap"] = "coroutine.wrap(string.upper)(s)",
        ["coroutine.yield"] = "coroutine.wrap(function() coroutine.yield(s:upper()) end)()",
        ["debug.traceback"] = "debug.traceback(s)",
        ["require 'pb'.encode"] = "pb.encode('client2server.HeroFightHeroInfo', { uniqueSkillList = t })",
        ["require 'pb'.decode"] = "pb.decode('client2server.HeroFightHeroInfo', m)",
        ["require 'pb'.load"] = "pcall(pb.load, s) pcall(pb.load, chain)",
        ["require 'pb'.has"] = "pb.has(s)",
        ["require 'rapidjson'.encode"] = "rapidjson.encode(t)",
        ["require 'rapidjson'.decode"] = "rapidjson.decode(j)",

        // The host's own types, which bind members as scripts first ask for them.
        ["Host.Camp.Reverse"] = "Camp.Reverse(s)",
        ["Host.Camp.Echo"] = "Camp.Echo(1)",

        // Operators that do work in C, in proportion to their operands.
        ["Lua.concat"] = "local _ = s .. '1'",
        ["Lua.compare"] = "local _ = s < s2",
        ["Lua.equal"] = "local _ = s == s2",
        ["Lua.compare in a coroutine"] = "coroutine.wrap(function() while true do local _ = s < s2 end end)()",
        ["Lua.concat in a coroutine"] = "coroutine.wrap(function() while true do local _ = s .. s2 end end)()",
        ["Lua.varargs"] = "(function(...) return select('#', ...) end)(table.unpack(b))",
    };

    /// <summary>A descriptor set just under the size that <c>pb.load</c> takes, of messages that each name the next.</summary>
    private static readonly Lazy<byte[]> Chain = new(() =>
    {
        const int Messages = 400_000;
        var file = new FileDescriptorProto { Name = "chain.proto", Package = "chain", Syntax = "proto3" };
        for (int i = 0; i < Messages; i++)
        {
            var message = new DescriptorProto { Name = $"M{i}" };
            message.Field.Add(new FieldDescriptorProto
            {
                Name = "next",
                Number = 1,
                Label = FieldDescriptorProto.Types.Label.Optional,
                Type = FieldDescriptorProto.Types.Type.Message,
                TypeName = $".chain.M{(i + 1) % Messages}",
            });
            file.MessageType.Add(message);
        }

        return new FileDescriptorSet { File = { file } }.ToByteArray();
    });

    public static TheoryData<string> LibraryFunctions => [.. Costliest.Keys.Append("math.*")];

    [Fact]
    public void EveryFunctionThatAScriptReachesHasACostliestCall()
    {
        AddModules();
        var found = new List<string>();
        foreach (string library in Libraries)
        {
            string names = _lua.Chunk($$"""
                local names = {}
                for name, value in pairs({{library}}) do
                    if type(value) == 'function' then names[#names + 1] = name end
                end
                table.sort(names)
                return table.concat(names, ' ')
                """).Run<string>();
            found.AddRange(names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(name => $"{library}.{name}"));
        }

        Assert.Contains("string.upper", found);
        string[] uncovered = [.. found.Where(name => !name.StartsWith("math.", StringComparison.Ordinal) && !Costliest.ContainsKey(name))];
        string[] gone = [.. Costliest.Keys.Where(name => !name.StartsWith("Host.", StringComparison.Ordinal) && !name.StartsWith("Lua.", StringComparison.Ordinal) && !found.Contains(name))];
        Assert.Equal([], uncovered);
        Assert.Equal([], gone);
    }

    [Theory]
    [MemberData(nameof(LibraryFunctions))]
    public void EveryFunctionThatAScriptReachesEndsInTime(string function) => Bounded(() =>
    {
        AddModules();
        _lua.Print = _ => { };
        string once = function == "math.*" ? MathCalls() : Costliest[function];
        foreach (var (isLoop, scale) in new[] { (false, 32), (true, 32), (true, 1) })
        {
            string script = isLoop ? $"while true do {once} end" : once;
            _lua.CallTimeLimit = TimeSpan.FromMinutes(1);
            _lua.Chunk(Inputs).With(scale).With(script).Run();
            if (script.Contains("chain", StringComparison.Ordinal))
                _lua.Globals.Set("chain", Chain.Value);

            _lua.CallTimeLimit = Limit;
            _warnings.Clear();

            var wall = Stopwatch.StartNew();
            double start = ThreadSeconds();
            string outcome = "returned";
            try
            {
                _lua.Chunk(script).Run();
            }
            catch (LuaException error)
            {
                outcome = error.Message;
            }

            var processor = TimeSpan.FromSeconds(ThreadSeconds() - start);
            string what = $"{(isLoop ? "in a loop" : "once")} at scale {scale}: {outcome[..Math.Min(outcome.Length, 200)]}";
            Assert.True(processor <= Limit + Overrun, $"{processor.TotalSeconds:0.00} s of processor time {what}");
            Assert.True(wall.Elapsed <= WallBound, $"{wall.Elapsed.TotalSeconds:0.00} s {what}");
            if (isLoop)
                Assert.NotEqual("returned", outcome);

            if (outcome.Contains("a script ran for more than", StringComparison.Ordinal))
                Assert.Equal(["a script ran for more than 0.2 s and was stopped"], _warnings);

            _lua.CallTimeLimit = TimeSpan.FromMinutes(1);
            _lua.Chunk("s, s2, z, t, b, o, code, d, p, j, m, chain = nil collectgarbage()").Run();
            Assert.Equal(2, _lua.Chunk("return Camp.Apply(function(n) return n + 1 end, 1)").Run<int>());
        }
    });

    [Fact]
    public void CallsCountedPastTwoToTheThirtyTwoStillRun()
    {
        // Just short of the count that a 32-bit counter would wrap to -1, which marks no flagged call.
        CallsOf(_lua.Clock) = (1L << 32) - 4;
        for (int i = 0; i < 8; i++)
            Assert.Equal(2, _lua.Chunk("return 1 + 1").Run<int>());

        Assert.Empty(_warnings);
    }

    // The calls that a game running for days would have counted, which no test can make one by one.
    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_call")]
    private static extern ref long CallsOf(CallClock clock);

    /// <summary>Builds the inputs at a scale: 32 for the single call, 1 for the loop.</summary>
    private const string Inputs = """
        local scale, script = ...
        local function text(piece, size)
            local s = piece
            while #s < size do s = s .. s end
            return s:sub(1, size)
        end
        local function uses(name) return script:find('%f[%w_]' .. name .. '%f[^%w_]') end
        s = text('1', scale << 22)
        if uses('s2') then s2 = s:sub(1, -2) .. '1' end
        if uses('z') then z = text('\0', scale << 17) end
        if uses('d') then d = text('%c', scale << 15) end
        if uses('p') then p = text('b', scale << 22) end
        if uses('code') then code = text('x=1 ', scale << 18) end
        if uses('t') or uses('m') or uses('j') then
            t = {}
            for i = 1, scale << 19 do t[i] = i end
        end
        if uses('b') then
            b = {}
            for i = 1, scale == 1 and 1 << 15 or 400000 do b[i] = 65 end
        end
        if uses('o') then
            o = {}
            for i = 1, scale << 16 do o[i] = {} end
        end
        if uses('j') then j = rapidjson.encode(t) end
        if uses('m') then m = pb.encode('client2server.HeroFightHeroInfo', { uniqueSkillList = t }) end
        t = uses('t') and t or nil
        collectgarbage()
        """;

    private void AddModules()
    {
        _lua.AddModule("pb", new ProtobufModule(Client2Server.Client2ServerReflection.Descriptor));
        _lua.AddModule("rapidjson", new JsonModule());
        _lua.AddLoader(name => name == "Camp.Module" ? new LuaChunk("return 1"u8.ToArray(), "camp/module.lua") : null);
        _lua.Chunk("pb, rapidjson = require 'pb', require 'rapidjson'").Run();
    }

    // Every function of math, so that one added later is covered too.
    private string MathCalls() => _lua.Chunk("""
        local calls = {}
        for name, value in pairs(math) do
            if type(value) == 'function' then calls[#calls + 1] = 'math.' .. name .. '(1, 2)' end
        end
        return table.concat(calls, ' ')
        """).Run<string>();

    private static double ThreadSeconds() => ThreadClock.NowMs / 1e3;
}
