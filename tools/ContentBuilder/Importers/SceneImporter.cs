using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Importers;

/// <summary>A scene is asked for by its bare name, so the folder "scenes" is no part of its content path.</summary>
internal sealed class SceneImporter() : Importer(".scene.json")
{
    private const string Folder = "scenes/";

    protected override void Import(ImportContext context)
    {
        foreach (var (path, json) in context.Expand())
        {
            string name = SourcePath.NameOf(path);
            var tree = new ObjectTree(context, name, json, isScene: true);
            context.AddStored(typeof(SceneAsset), name, SourcePath.FolderOf(path) == Folder ? name : path, tree.Write);
        }
    }
}
