using System.Text;
using Google.Protobuf;
using Google.Protobuf.Reflection;
using Marchward.ContentBuilder.Importers;
using Marchward.ContentBuilder.Importing;

namespace Marchward.ContentBuilder.Schemas;

/// <summary>A message schema among the scripts. It becomes a module that returns the bytes for <c>pb.load</c>.</summary>
internal sealed class SchemaImporter() : Importer(".proto")
{
    private const string Root = "lua/";

    protected override void Import(ImportContext context)
    {
        if (!context.ContentPath.StartsWith(Root, StringComparison.Ordinal))
            throw context.Source.Location.Error($"Schemas belong under \"{Root}\".");

        var schema = new FileDescriptorSet { File = { new SchemaParser(context.Source).Parse($"{context.Name}.proto") } };
        string escaped = string.Concat(schema.ToByteArray().Select(part => $@"\x{part:x2}"));
        LuaImporter.Add(context, $"{context.ContentPath[Root.Length..]}.lua", Encoding.UTF8.GetBytes($"return \"{escaped}\"\n"));
    }
}
