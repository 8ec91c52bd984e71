using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Importers;

/// <summary>Scripts: each folder directly under "lua" is a bundle, and the files beside those folders are one more.</summary>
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

    protected override void Import(ImportContext context)
    {
        if (!context.Source.Path.StartsWith(Root, StringComparison.Ordinal))
            throw context.Source.Location.Error($"Scripts belong under \"{Root}\".");

        Add(context, context.Source.Path[Root.Length..], context.Source.Bytes);
    }
}
