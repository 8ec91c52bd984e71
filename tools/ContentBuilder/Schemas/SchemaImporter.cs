/*
 * Compiles a schema into Lua source. SchemaParser builds the descriptor, and Import writes each
 * serialized byte as a hexadecimal escape, 10 as \x0a, so that no quote or line break among them
 * can end the literal.
 */
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Marchward.ContentBuilder.Importers;
using Marchward.ContentBuilder.Importing;

namespace Marchward.ContentBuilder.Schemas;

/// <summary>A message schema. It becomes a module that returns the bytes for <c>pb.load</c>.</summary>
internal sealed class SchemaImporter() : Importer(".proto")
{
    protected override void Import(ImportContext context)
    {
        var file = new SchemaParser(context.Source).Parse($"{context.Name}.proto");
        var schema = new FileDescriptorSet { File = { file } };
        string escaped = string.Concat(schema.ToByteArray().Select(part => $@"\x{part:x2}"));
        LuaImporter.AddGenerated(context, $"return \"{escaped}\"\n");
    }
}
