using Marchward.ContentBuilder.Importing;

namespace Marchward.ContentBuilder.Importers;

/// <summary>A path pattern among the scripts. It becomes a module that lists the modules that fit.</summary>
internal sealed class ModuleListImporter() : Importer(".modules")
{
    protected override void Import(ImportContext context)
    {
        var names = context.ReadAll(context.Source.Text.Trim(), context.Source.Location)
            .Select(file => Path.ChangeExtension(LuaImporter.ModulePathOf(file), null).Replace('/', '.'));
        LuaImporter.AddGenerated(context, $"return {{ {string.Concat(names.Select(name => $"\"{name}\", "))}}}\n");
    }
}
