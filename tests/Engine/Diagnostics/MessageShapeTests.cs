/*
 * Checks MessageShape.Of, which reduces a log message to a key that repeats of one failure share.
 * Alike and Distinct hold pairs of messages, and two theories compare the shapes of each pair; a
 * further test covers the length limit. Many pairs are made by editing NetTrace or LuaTrace with
 * Replace, which returns the text unchanged when it finds nothing. So after changing a trace,
 * check its edits: a pair in Alike whose edit no longer matches passes without testing anything.
 */
namespace Marchward.Tests.Engine.Diagnostics;

public sealed class MessageShapeTests
{
    /// <summary>
    /// The type, the message and the first frame, Gate.Open, make up the identity. Later frames may
    /// change or be missing, and even the first frame's line number does not count.
    /// </summary>
    private const string NetTrace = """
        System.InvalidOperationException: the gate is stuck at tier 12
           at Marchward.Client.City.Gate.Open(Int32 tier) in /src/Client/City/Gate.cs:line 40
           at Marchward.Client.City.CityStage.<>c.<Begin>b__4_0() in /src/Client/City/CityStage.cs:line 88
           at Marchward.Engine.Frames.FrameLoop.RunFrame() in /src/Engine/Frames/FrameLoop.cs:line 70
        """;

    /// <summary>
    /// Holds Lua frames followed by .NET frames. The Lua frames begin with a tab, which the edits
    /// in Alike rely on. Of these frames the first, [C], counts and the next may go. Unlike a .NET
    /// line number, the position in front of the Lua message counts, so an error at
    /// city/init.lua:15: has another shape.
    /// </summary>
    private const string LuaTrace = """
        Lua timer 调用异常:102 Marchward.Lua.LuaException: city/init.lua:14: boom number 1
        stack traceback:
        	[C]: in function 'error'
        	city/init.lua:14: in function <city/init.lua:12>
           at Marchward.Lua.LuaCall.RunAndKeep(Int32 results) in /src/Lua/LuaCall.cs:line 64
           at Marchward.Client.Scripting.LuaTimerMgr.LuaTimer.Fire() in /src/Client/Scripting/LuaTimerMgr.cs:line 72
        """;

    /// <summary>
    /// 24 characters repeated 5,000 times make 120,000, more than a shape may hold. Pairs that
    /// differ only before or after this text show that a shortened shape still depends on both ends
    /// of the message.
    /// </summary>
    private static readonly string Long = string.Concat(Enumerable.Repeat("the walls are breached; ", 5000));

    /// <summary>Every way seen for a message to vary: in its numbers, and in a trace's frames past the first.</summary>
    public static TheoryData<string, string> Alike => new()
    {
        { "boom number 1", "boom number 3600" },
        { "speed 1.5 too high", "speed 12.25 too high" },
        { "speed 1.5 too high", "speed 3 too high" },
        { "hp -3 at (10, -2)", "hp 7 at (3, 4)" },
        { "scale 1e-05", "scale 2.5E+10" },
        { "scale .5", "scale -.25" },
        { "speed inf", "speed -nan" },
        { "ratio ∞", "ratio 0.5" },
        { "error 0x80004005", "error 0X1A" },
        { "table: 0x55d5c8a0b2c0 is closed", "table: 0x55d5c8a0b310 is closed" },
        { "bundle d41d8cd98f00b204e9800998ecf8427e is damaged", "bundle 9E107D9D372BB6826BD81D3542A419D6 is damaged" },
        { "player 3f2504e0-4f89-11d3-9a0c-0305e82c3301 left", "player 6ba7b810-9dad-11d1-80b4-00c04fd430c8 left" },
        { "item42 lost from slot3", "item7 lost from slot12" },
        { "[12] march #5 turned home", "[345] march #17 turned home" },
        { "tile 3:4 of 512x512 at 12:30:05.250", "tile 100:7 of 64x64 at 9:00:00.000" },
        { "messageId error ->0", "messageId error ->1234" },
        { "[消息] 消息：110, protobuf反序列化失败", "[消息] 消息：5000, protobuf反序列化失败" },
        { "Lua timer 调用异常:3 failed", "Lua timer 调用异常:4096 failed" },
        { "version 1.2.3 is old", "version 10.0.25 is old" },
        { NetTrace, NetTrace.Replace("line 88", "line 91").Replace("line 70", "line 7") },
        { NetTrace, NetTrace.Replace("line 40", "line 41") },
        { NetTrace, NetTrace.Replace("<>c.<Begin>b__4_0()", "<>c__DisplayClass5_0.<Begin>b__1() [Tier1]") },
        { NetTrace, NetTrace.Replace(".cs:line 88", ".cs:line 88 + 0x1a") },
        { NetTrace, NetTrace
            + "\n--- End of stack trace from previous location ---\n   at System.Threading.Tasks.Task.Run()" },
        { NetTrace, NetTrace[..NetTrace.LastIndexOf('\n')] },
        { NetTrace, NetTrace[..NetTrace.IndexOf("\n   at Marchward.Client.City.CityStage", StringComparison.Ordinal)] },
        { LuaTrace, LuaTrace.Replace("调用异常:102", "调用异常:7").Replace("number 1", "number 40") },
        { LuaTrace, LuaTrace.Replace("<city/init.lua:12>", "'tick'\n\t(...tail calls...)\n\tcity/stage.lua:3: in ?") },
        { LuaTrace, LuaTrace.Replace("\tcity/init.lua:14: in function <city/init.lua:12>\n", "") },
        { LuaTrace, LuaTrace.Replace("RunAndKeep(Int32 results)", "Run()") },
        { Thrown(depth: 1), Thrown(depth: 5) },
        { Long + "at 1", Long + "at 2" },
    };

    /// <summary>Messages whose words or first frame differ, however alike otherwise.</summary>
    public static TheoryData<string, string> Distinct => new()
    {
        { "the moat is dry", "the gate is stuck" },
        { "gate 3 open", "gate 3 shut" },
        { "boom number 1", "bang number 1" },
        { "bundle cafe is damaged", "bundle face is damaged" },
        { "Added3 troops", "Faded3 troops" },
        { NetTrace, NetTrace.Replace("the gate is stuck", "the gate is open") },
        { NetTrace, NetTrace.Replace("System.InvalidOperationException", "System.ArgumentException") },
        { NetTrace, NetTrace.Replace("Gate.Open(Int32 tier)", "Gate.Close(Int32 tier)") },
        {
            NetTrace,
            NetTrace.Replace("tier 12\n", "tier 12\n ---> System.FormatException: the tier is not a number\n")
        },
        { LuaTrace, LuaTrace.Replace("boom number", "bang number") },
        { LuaTrace, LuaTrace.Replace("in function 'error'", "in function 'assert'") },
        { "Story/Init.lua:12: no item named 'x' in the bag", "Story/Init.lua:40: no item named 'x' in the bag" },
        { "[string \"Camp\"]:1: attempt to call a nil value", "[string \"Camp\"]:2: attempt to call a nil value" },
        { LuaTrace, LuaTrace.Replace("city/init.lua:14:", "city/init.lua:15:") },
        { Long + "a", Long + "b" },
        { "b" + Long, "a" + Long },
    };

    /// <summary>
    /// Numbers are masked in many forms, among them signs, exponents, hex, hashes and GUIDs. In the
    /// pair ending in "at 1" and "at 2" the number lies far past the length limit, so it has to be
    /// masked before the long text is shortened.
    /// </summary>
    [Theory]
    [MemberData(nameof(Alike))]
    public void MessagesThatDifferOnlyInNumbersOrDeeperFramesHaveOneShape(string one, string other) =>
        Assert.Equal(MessageShape.Of(one), MessageShape.Of(other));

    /// <summary>
    /// Guards against masking too much: cafe and face consist of hex digits but are words, and so
    /// are Added and Faded before a number.
    /// </summary>
    [Theory]
    [MemberData(nameof(Distinct))]
    public void MessagesWhoseWordsOrFirstFrameDifferHaveTheirOwn(string one, string other) =>
        Assert.NotEqual(MessageShape.Of(one), MessageShape.Of(other));

    [Fact]
    public void AShapeIsBoundedInLength()
    {
        string huge = new('x', 1 << 20);
        // A million characters give exactly MaxLength, while a short message, below, keeps its
        // words, with 12 becoming a single #.
        Assert.Equal(MessageShape.MaxLength, MessageShape.Of(huge).Length);
        Assert.Equal(MessageShape.MaxLength, MessageShape.Of(Long).Length);
        Assert.Equal("boom number #", MessageShape.Of("boom number 12"));
    }

    /// <summary>
    /// Gives the text of a real exception, so that the shapes are also checked against the
    /// runtime's own trace format. The message is the same at any depth, because the throw happens
    /// at depth 0; only the number of Deep frames grows, from two at depth 1 to six at depth 5.
    /// </summary>
    private static string Thrown(int depth)
    {
        try
        {
            Deep(depth);
            // Not reached, since Deep throws, but the compiler cannot know that and requires a
            // return.
            return "";
        }
        catch (InvalidOperationException error)
        {
            return error.ToString();
        }
    }

    private static void Deep(int depth)
    {
        // The throw below follows this call, so it is no tail call and each level keeps its own
        // frame in the trace.
        if (depth > 0)
            Deep(depth - 1);
        throw new InvalidOperationException($"the stone {depth} fell");
    }
}
