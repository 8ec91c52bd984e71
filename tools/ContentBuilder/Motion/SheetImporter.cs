using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Motion;

/// <summary>A drawing of parts is baked into frames, in the layout of one of the game's players.</summary>
internal sealed class SheetImporter() : Importer(".sheet.json")
{
    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
            new Sheet(context, contentPath, json).Add();
    }
}
