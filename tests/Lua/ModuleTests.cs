/*
 * Tests the pb and json modules through scripts, with Google.Protobuf as the reference for the
 * expected bytes and messages. The constructor registers both modules and then stores them in the
 * globals pb and json, which the scripts of all the tests use. RoundTrip decodes a message into a
 * Lua table and encodes it again, so a test need only compare its result with the input.
 */
using CsCheck;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Google.Protobuf.WellKnownTypes;
using Marchward.Lua.Modules;

namespace Marchward.Tests.Lua;

public sealed class ModuleTests : IDisposable
{
    /// <summary>
    /// This is 9007199254740993, the first whole number that a double cannot hold, so an id that
    /// passes through a floating-point number comes out changed.
    /// </summary>
    private const long BigId = (1L << 53) + 1;

    private readonly LuaEnv _lua = new();

    public ModuleTests()
    {
        _lua.AddModule("pb", new ProtobufModule(
            Client2Server.Client2ServerReflection.Descriptor, DescriptorReflection.Descriptor));
        _lua.AddModule("json", new JsonModule());
        _lua.Chunk("pb, json = require 'pb', require 'json'").Run();
    }

    public void Dispose() => _lua.Dispose();

    [Fact]
    public void MessagesCrossExactly()
    {
        var expected = new Client2Server.AllianceInfo { Id = BigId, Name = "a\0b" };
        byte[] bytes = _lua.Chunk(@"return pb.encode('client2server.AllianceInfo', { id = ..., name = 'a\0b' })")
            .With(BigId).Run<byte[]>();
        Assert.Equal(expected.ToByteArray(), bytes);
        Assert.Equal(expected, Client2Server.AllianceInfo.Parser.ParseFrom(bytes));

        var table = _lua.Chunk("return pb.decode('client2server.AllianceInfo', ...)")
            .With(expected.ToByteArray()).Run<LuaTable>();
        Assert.Equal((BigId, "a\0b"), (table.Get<long>("id"), table.Get<string>("name")));
        const string IsExact = """
            local t, id = ...
            return math.type(t.id) == 'integer' and t.id == id and t.name == 'a\0b'
            """;
        Assert.True(_lua.Chunk(IsExact).With(table).With(BigId).Run<bool>());
    }

    [Fact]
    public void NestedAndRepeatedFieldsRoundTrip()
    {
        var large = Client2Server.Client2ServerReflection.Descriptor.ToProto();
        // As varints -1 takes ten bytes, 0 one and 300 two, so the length of the packed field
        // cannot be had from its element count.
        large.SourceCodeInfo = new() { Location = { new SourceCodeInfo.Types.Location { Path = { -1, 0, 300 } } } };
        // Comparing bytes also fixes the order in which the fields are written.
        Assert.Equal(large.ToByteArray(), RoundTrip(large));
    }

    [Fact]
    public void ALoadedSchemaHandlesMapsAndRefusesEndlessNesting()
    {
        // The constructor does not register this schema, so the script must load it before
        // RoundTrip can name its messages.
        var schema = new FileDescriptorSet { File = { StructReflection.Descriptor.ToProto() } };
        _lua.Chunk("pb.load(...)").With(schema.ToByteArray()).Run();
        var message = Struct.Parser.ParseJson("""{ "a": [1.5, true, 0], "b": { "c": "" } }""");
        // Compared as messages, because the order of map entries in the bytes is not fixed.
        Assert.Equal(message, Struct.Parser.ParseFrom(RoundTrip(message)));

        var deep = Value.ForBool(true);
        // Each turn adds a ListValue and a Value, so 40 turns nest 80 messages below the outermost
        // one.
        for (int i = 0; i < 40; i++)
            deep = Value.ForList(deep);

        Assert.Contains("too deeply", Assert.Throws<LuaException>(() => RoundTrip(deep)).Message);
    }

    /// <summary>
    /// A script error is fine here, as pcall absorbs it; the test fails only if something gets past
    /// pcall. The samples share one interpreter, hence the single thread.
    /// </summary>
    [Fact]
    public void RandomBytesDecodeOrFailCleanly() => Gen.Byte.Array[0, 40].Sample(
        bytes => _lua.Chunk("pcall(pb.decode, 'client2server.MailInfo', ...)").With(bytes).Run(), threads: 1);

    [Theory]
    [InlineData("""[1,-2.5,9007199254740993,true,null,"é\n"]""")]
    [InlineData("""{"a":{"b":[{}]}}""")]
    public void JsonRoundTrips(string text) =>
        Assert.Equal(text, _lua.Chunk("return json.encode(json.decode(...))").With(text).Run<string>());

    /// <summary>
    /// In the truncated message, tag 18 announces a length-delimited field and 9 its length, but
    /// only three bytes follow. The tables that contain themselves would never finish encoding
    /// without a check.
    /// </summary>
    [Theory]
    [InlineData("json.decode('')")]
    [InlineData("json.decode('{\"a\":')")]
    [InlineData("json.decode('1 2')")]
    [InlineData("json.decode(string.rep('[', 1e5))")]
    [InlineData("local t = {}; t[1] = t; json.encode(t)")]
    [InlineData("json.encode({ print })")]
    [InlineData("pb.decode('Nothing', '')")]
    [InlineData(@"pb.decode('client2server.AllianceInfo', '\18\9abc')")]
    [InlineData("pb.encode('client2server.AllianceInfo', { id = 'one' })")]
    [InlineData("local t = {}; t.nested_type = { t }; pb.encode('google.protobuf.DescriptorProto', t)")]
    public void BadInputIsAScriptError(string script) =>
        Assert.False(_lua.Chunk($"return pcall(function() {script} end)").Run<bool>());

    private byte[] RoundTrip(IMessage message) =>
        _lua.Chunk("local name, bytes = ...; return pb.encode(name, pb.decode(name, bytes))")
            .With(message.Descriptor.FullName).With(message.ToByteArray()).Run<byte[]>();
}
