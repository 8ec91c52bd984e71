/*
 * Builds an object tree from each template that the source expands to and stores it under its
 * content path; Import goes through the same Add that generators call.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Importers;

internal sealed class TemplateImporter() : Importer(".template.json")
{
    /// <summary>Also for importers that generate a template's JSON.</summary>
    public static void Add(ImportContext context, string contentPath, SourceValue json)
    {
        string name = SourcePath.NameOf(contentPath);
        var tree = new ObjectTree(context, name, json, isScene: false);
        // Lower orders come first, and none is lower than this.
        context.AddStored(typeof(Template), name, contentPath, tree.Write, order: int.MinValue);
    }

    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
            Add(context, contentPath, json);
    }
}
