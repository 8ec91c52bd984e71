/*
 * Binds each member of "shaders" to a shader named after its key, then adds a set that refers to
 * them all.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Importers;

/// <summary>Shaders by name, and the set that warms them up.</summary>
internal sealed class ShaderImporter() : Importer(".shaders.json")
{
    protected override void Import(ImportContext context)
    {
        var json = context.Source.Json;
        json.AllowOnly("set", "shaders");

        List<Shader?> shaders = [];
        foreach (var (name, description) in json["shaders"].Members)
        {
            var shader = (Shader)new JsonBinder(context).BindRecord(description, typeof(Shader));
            shader.Name = name;
            shaders.Add(context.Add(shader));
        }

        // The set comes last because it holds what Add returned for each shader.
        context.Add(new ShaderSet { Name = json["set"].Text, Shaders = shaders });
    }
}
