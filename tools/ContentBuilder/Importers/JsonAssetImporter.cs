using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Importers;

/// <summary>One asset from a JSON object, or one from each of its variants.</summary>
internal abstract class JsonAssetImporter<T>(string ending) : Importer(ending) where T : Asset
{
    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
            context.Add((T)new JsonBinder(context).BindRecord(json, typeof(T)), contentPath);
    }
}

/// <summary>Any asset that is made of authored members, chosen by "type".</summary>
internal sealed class DataAssetImporter() : JsonAssetImporter<Asset>(".asset.json");

internal sealed class MaterialImporter() : JsonAssetImporter<Material>(".material.json");

internal sealed class MeshImporter() : JsonAssetImporter<Mesh>(".mesh.json");
