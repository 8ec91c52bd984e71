using Google.Protobuf;
using Google.Protobuf.Reflection;
using Marchward.Lua.Interop;
using Marchward.Lua.Modules.Protobuf;

namespace Marchward.Lua.Modules;

/// <summary>
/// <c>encode(name, table)</c> and <c>decode(name, bytes)</c> for the messages of the given schemas, and of those that
/// scripts add with <c>load(descriptorSet)</c>. Messages go by their full names.
/// </summary>
public sealed class ProtobufModule : LuaModule
{
    private readonly Dictionary<string, MessageDescriptor> _messages = [];
    private readonly Dictionary<string, FileDescriptor> _files = [];
    private readonly WireWriter _writer = new();

    public ProtobufModule(params ReadOnlySpan<FileDescriptor> schemas)
    {
        foreach (var schema in schemas)
            Add(schema);
    }

    internal override void Export(LuaTable exports)
    {
        exports.Set<HostFunction>("encode", Encode);
        exports.Set<HostFunction>("decode", Decode);
        exports.Set<HostFunction>("load", Load);
        exports.Set<Func<string, bool>>("has", _messages.ContainsKey);
    }

    private void Add(FileDescriptor schema)
    {
        foreach (var dependency in schema.Dependencies.Where(file => !_files.ContainsKey(file.Name)))
            Add(dependency);

        _files[schema.Name] = schema;
        Add(schema.MessageTypes);
    }

    private void Add(IEnumerable<MessageDescriptor> messages)
    {
        foreach (var message in messages)
        {
            _messages[message.FullName] = message;
            Add(message.NestedTypes);
        }
    }

    private const int MostDescriptorBytes = 16 << 20;

    /// <summary>How often the calling thread looks at the clock while the schemas are built.</summary>
    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(5);

    /// <summary>Adds the files of a serialized descriptor set. They may import files that are known already.</summary>
    private int Load(LuaStack stack)
    {
        var descriptorSet = stack.ToBytes(1);
        if (descriptorSet.Length > MostDescriptorBytes)
            throw new LuaException($"a descriptor set of {descriptorSet.Length} bytes is too large");

        // Building runs in the library, out of the clock's reach, for seconds on a large set: so it runs on a thread of
        // its own while this one looks at the clock. A call that ends first leaves it to finish, and drops what it built.
        byte[] bytes = descriptorSet.ToArray();
        var known = new Dictionary<string, FileDescriptor>(_files);
        var build = Task.Factory.StartNew(
            () => Build(bytes, known), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        while (!((IAsyncResult)build).AsyncWaitHandle.WaitOne(LookEvery))
            stack.Env.CheckTime();

        foreach (var schema in build.GetAwaiter().GetResult())
            Add(schema);

        return 0;
    }

    private static IReadOnlyList<FileDescriptor> Build(byte[] descriptorSet, Dictionary<string, FileDescriptor> known)
    {
        var added = FileDescriptorSet.Parser.ParseFrom(descriptorSet).File;
        var ordered = new OrderedDictionary<string, ByteString>();
        foreach (var file in added)
        {
            AddImports(file.Dependency);
            ordered[file.Name] = file.ToByteString();
        }

        return FileDescriptor.BuildFromByteStrings(ordered.Values);

        void AddImports(IEnumerable<string> names)
        {
            foreach (string name in names)
            {
                if (ordered.ContainsKey(name) || !known.TryGetValue(name, out var file))
                    continue;

                AddImports(file.Dependencies.Select(dependency => dependency.Name));
                ordered[name] = file.SerializedData;
            }
        }
    }

    private int Encode(LuaStack stack)
    {
        var message = Find(stack.ToText(1));
        stack.SetTop(2);
        _writer.Clear();
        if (!stack.IsNil(2))
            new MessageEncoder(stack, _writer).WriteTop(message, depth: 0);

        stack.PushBytes(_writer.Written);
        return 1;
    }

    private int Decode(LuaStack stack)
    {
        new MessageDecoder(stack).Push(Find(stack.ToText(1)), stack.ToBytes(2));
        return 1;
    }

    private MessageDescriptor Find(string name) =>
        _messages.GetValueOrDefault(name) ?? throw new LuaException($"no message '{name}' in the loaded schemas");
}
