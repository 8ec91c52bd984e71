/*
 * Stores the source's bytes unchanged; for JSON, the parsed form is asked for first and dropped,
 * so it serves only as a check.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Importers;

/// <summary>Files that the game reads as they are.</summary>
internal sealed class TextImporter() : Importer(".txt", ".xml", ".bytes", ".json")
{
    protected override void Import(ImportContext context)
    {
        if (context.Source.Path.EndsWith(".json", StringComparison.Ordinal))
            _ = context.Source.Json;
        context.Add(new TextAsset(context.Source.Bytes));
    }
}
