/*
 * Runs the sample content's own scripts against the client, and in one test against a real game
 * server, to catch the two sides drifting apart. Some tests drive tables, events and the login
 * through the running scripts. Others search source text with regular expressions for names that
 * one side uses, then ask the Lua environment whether the other side provides them.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Marchward.Client.Core.Events;
using Marchward.Client.Network;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.ContentBuilder;
using Marchward.Server.Game;

namespace Marchward.Tests.Client.Scripting;

public sealed class SampleScriptTests : ScriptFixture
{
    [Fact]
    public void EveryRegisteredTableReads() => Run(() =>
    {
        // Reflection runs each property's getter, so a newly registered table is covered without
        // touching this test.
        foreach (var table in typeof(ConfigManager).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            Assert.NotNull(table.GetValue(ConfigManager.Instance));
    });

    [Fact]
    public void EventsReachCompiledListenersUntilTheyAreRemoved() => Run(() =>
    {
        List<object?> heard = [];
        LuaEventMgr.Instance.AddEventListener(LuaEventType.StoryUIOpen, heard.Add);
        // The script's 5 reaches the compiled listener as a long, hence 5L below.
        Do("require('Core.Events').emit(Host.LuaEventType.StoryUIOpen, 5)");
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.StoryUIOpen, "1");
        // Naming heard.Add again makes a new delegate, yet it equals the one added because target
        // and method are the same. Removal relies on that equality.
        LuaEventMgr.Instance.RemoveEventListener(LuaEventType.StoryUIOpen, heard.Add);
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.StoryUIOpen, "2");
        Assert.Equal([5L, "1"], heard);
    });

    [Fact]
    public void TheServerDeciphersTheScriptsLogin() => Run(() =>
    {
        using var server = new GameServer(new GameServerOptions());
        // Puts a Lua table in the facade's place, so the reply to the login ends up in the global
        // 'entered' for the test to read.
        Do("Host.GameLuaCaller = { OnEnterGameRt = function(reply) entered = reply.playerName end }");
        Do("require('Core.Events').emit = function() end");
        // The handler must be in place before connecting, since it is what sends the login once
        // the event comes.
        GameEventMgr.Instance.AddEvent(
            GameEventType.StartGameLogin, () => LuaMgr.Instance.VoidCallFunc("GameReqLogin", "Ada", "secret"));
        NetworkManager.CreateInstance().Init();
        NetworkManager.Instance.SendConnect("127.0.0.1", server.Port);

        // The reply crosses a real socket, so the test runs frames until it arrives instead of
        // counting them.
        Host.RunUntil(() => Eval<string?>("entered") == "Ada", seconds: 0);
        Assert.Equal("secret", server.Players[0].Token);
    });

    [Fact]
    public void TablesAndScriptsAgreeOnTextCodes() => Run(
        new()
        {
            ["lua/Core/Events.lua"] = Sample("Core/Events.lua"),
            ["lua/Core/Tables.lua"] = Sample("Core/Tables.lua"),
            ["lua/Core/Texts.lua"] = Sample("Core/Texts.lua"),
            ["Text/_strings/a.csv"] = "key,en\ntalk.dawn,Day {0}",
            ["lua/DataTable/talk.csv"] = "id,title:text,>subId,opt:text\n4,@talk.dawn,2,wait",
        },
        () =>
        {
            // The compiled table holds the title as a text code. Installing a text under that very
            // code and then asking by key works only if the script derives the same code from
            // 'talk.dawn'.
            Do($"require('Core.Texts').install {{ [{ConfigManager.Instance.DicTalk[4].title}] = 'Day {{0}}' }}");
            Assert.Equal("Day 3", Eval<string>("require('Core.Texts').get('talk.dawn', 3)"));
            // The column marked '>' keys the nested rows: sub-id 2 of talk 4 is children[2].
            Assert.Equal("wait", Eval<string>("require('Core.Tables').talk[4].children[2].opt"));
        });

    [Fact]
    public void EveryHostNameTheSampleScriptsUseIsThere() => Run(() =>
    {
        string folder = Path.Combine(SampleContent.SourceFolder, "lua");
        var uses = Directory.EnumerateFiles(folder, "*.lua", SearchOption.AllDirectories)
            .SelectMany(file => HostUses(File.ReadAllText(file)).Select(use => (file: Path.GetFileName(file), use)))
            .Distinct();
        // A missing last name compares as false, and indexing a missing parent raises, so select
        // yields a message. Neither equals true, and both are reported with the file's name.
        var missing = uses
            .Where(entry => !Eval<bool>($"select(2, pcall(function() return {entry.use} ~= nil end)) == true"))
            .Select(entry => $"{entry.file}: {entry.use}")
            .ToList();
        Assert.Empty(missing);
    });

    [Fact]
    public void EveryGlobalTheClientCallsIsDefinedByTheSampleScripts() => Run(() =>
    {
        string folder = Path.Combine(SampleContent.RepositoryFolder, "src", "Client");
        var called = Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .SelectMany(file => GlobalsCalled(File.ReadAllText(file)))
            .ToHashSet();
        var undefined = called.Where(name => !Eval<bool>($"type({name}) == 'function'")).Order().ToList();
        // Without this, a wrong folder or a pattern that no longer matches would let the test pass
        // on an empty set.
        Assert.NotEmpty(called);
        Assert.Empty(undefined);
    });

    /// <summary>The names of the calls into the scripts that a source file makes.</summary>
    private static IEnumerable<string> GlobalsCalled(string source) => Regex
        .Matches(source, @"(?:CallFunc(?:<[^>]*>)?|GetFuncByName<[^>]*>|TellScripts)\(([^,)]*)|Kept\(ref \w+, ([^)]*)")
        .SelectMany(call => Regex.Matches(call.Groups[1].Value + call.Groups[2].Value, "\"([A-Za-z_][\\w.]*)\""))
        .Select(name => name.Groups[1].Value);

    /// <summary>Each Host name, and each member of a name that a local keeps, such as <c>Game.Now</c>.</summary>
    private static IEnumerable<string> HostUses(string script)
    {
        // A member is taken only if it starts with a capital: Host.UiRoot.Instance:AddChild gives
        // Host.UiRoot.Instance, while a lower-case member leaves just the Host name.
        foreach (Match use in Regex.Matches(script, @"Host\.(\w+)(?:[.:]([A-Z]\w*))?"))
            yield return use.Groups[2].Success ? $"Host.{use.Groups[1]}.{use.Groups[2]}" : $"Host.{use.Groups[1]}";

        // Only a local bound to a bare Host name at the line's end counts as an alias. With local
        // Game = Host.Clock, a later Game.Now is checked as Host.Clock.Now.
        foreach (Match alias in Regex.Matches(script, @"local (\w+) *= *Host\.(\w+)\s*$", RegexOptions.Multiline))
        {
            // The lookbehind keeps longer names such as myGame.Now, and fields such as x.Game.Now,
            // from passing for the alias.
            foreach (Match member in Regex.Matches(script, $@"(?<![\w.]){alias.Groups[1]}[.:]([A-Z]\w*)"))
                yield return $"Host.{alias.Groups[2]}.{member.Groups[1]}";
        }
    }

    private static string Sample(string path) =>
        File.ReadAllText(Path.Combine(SampleContent.SourceFolder, "lua", path));
}
