/*
 * Reads each map that the context expands from a source, rejects unknown members, resolves the
 * landscape by name and hands the sprite lists to a MapPainter, whose result is added under the
 * content path.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Simulator.Terrain;

namespace Marchward.ContentBuilder.Maps;

/// <summary>The ground of a world map: one of the realm's landscapes, dressed in the sprites that the source lists.</summary>
internal sealed class MapImporter() : Importer(".map.json")
{
    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
        {
            json.AllowOnly("landscape", "litter", "relief");
            var landscape = json["landscape"].Text switch
            {
                nameof(Realm.Big) => Realm.Big,
                nameof(Realm.Emperor) => Realm.Emperor,
                _ => throw json["landscape"].Expected("\"Big\" or \"Emperor\""),
            };
            // Each Relief kind gets an entry, an empty one if the source leaves it out, because
            // MapPainter looks kinds up with an indexer that throws on a missing key.
            var relief = Enum.GetValues<Relief>().ToDictionary(kind => kind, kind => Names(json["relief"].Find($"{kind}")));
            context.Add(new MapPainter(landscape, Names(json.Find("litter")), relief).Paint(), contentPath);
        }
    }

    private static string[] Names(SourceValue? list) => [.. list?.Items.Select(item => item.Text) ?? []];
}
