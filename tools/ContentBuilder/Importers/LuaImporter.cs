using System.Text;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Importers;

/// <summary>
/// Scripts: each folder directly under "lua" is a bundle, and the files beside those folders are one more.
/// </summary>
internal sealed class LuaImporter() : Importer(".lua")
{
    private const string Root = "lua/";

    /// <summary>Adds a file, such as "DataTable/scene.lua", where the script loader will look for it.</summary>
    public static void Add(ImportContext context, string modulePath, byte[] bytes)
    {
        string name = modulePath.ToLowerInvariant();
        string bundle = Root + (name.Split('/') is [var folder, _, ..] ? folder : "external");

        // The loader takes the first name that contains the one it wants: "main.lua" must precede "domain.lua".
        context.Add(new TextAsset(bytes) { Name = name }, bundle, order: name.Length);
    }

    /// <summary>Adds Lua text as the module that the source stands for.</summary>
    public static void AddGenerated(ImportContext context, string text) =>
        Add(context, Path.ChangeExtension(ModulePathOf(context.Source), ".lua"), Encoding.UTF8.GetBytes(text));

    public static string ModulePathOf(SourceFile file) => file.Path.StartsWith(Root, StringComparison.Ordinal)
        ? file.Path[Root.Length..]
        : throw file.Location.Error($"Scripts belong under \"{Root}\".");

    protected override void Import(ImportContext context) =>
        Add(context, ModulePathOf(context.Source), context.Source.Bytes);
}
