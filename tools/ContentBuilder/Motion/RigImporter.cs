/*
 * Turns each entry of a rig source into one Rig and the texture its parts are cut from. Import
 * paints the figure, packs the part pictures into an atlas and pairs the rectangles with the parts
 * by position, so the order of figure.Parts must hold from packing to zipping. ReachOf supplies
 * the one rectangle that encloses the measured poses.
 */
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Animation.Skeletons;

namespace Marchward.ContentBuilder.Motion;

/// <summary>A drawing of parts becomes a rig that is posed while the game runs.</summary>
internal sealed class RigImporter() : Importer(".rig.json")
{
    private const int ReachSamples = 24;

    protected override void Import(ImportContext context)
    {
        foreach (var (contentPath, json) in context.Expand())
        {
            json.AllowOnly([.. FigureSource.Keys, "scale", "view"]);
            var source = new FigureSource(context, json);
            var figure = source.Paint(json.Find("view")?.Text ?? FigureSource.SideView, json.Find("scale")?.Float ?? 1);
            if (figure.Parts.Count == 0)
                throw json.Error("Nothing of the figure lies in its viewBox.");

            var atlas = Atlas.Pack([.. figure.Parts.Select(part => part.Cutout.Picture)], json.Location);
            // Atlas rectangles are in pixels. Dividing by this size makes them fractions of the
            // texture: 64 pixels of a 256 pixel width become 0.25.
            var size = new Vector2(atlas.Picture.Width, atlas.Picture.Height);
            var rig = new Rig
            {
                Armature = figure.Armature,
                Parts = [.. figure.Parts.Zip(atlas.Rects, (part, rect) =>
                    new RigPart(part.Bone, part.Cutout.Area, new Rect(rect.Min / size, rect.Size / size)))],
                Reach = ReachOf(figure),
            };
            context.Add(rig, contentPath).Texture = atlas.AddTexture(context, contentPath);
            rig.Texture!.Filter = source.Filter;
        }
    }

    /// <summary>
    /// Measures each animation at 25 even steps, from 0/24 to 24/24, both ends included. The figure
    /// without an animation is the seed, so one that has no animations still gets a reach.
    /// </summary>
    private static Rect ReachOf(Figure figure) => figure.Armature.Animations
        .SelectMany(_ => Enumerable.Range(0, ReachSamples + 1), (animation, i) =>
            figure.Measure(animation, (float)i / ReachSamples))
        .Aggregate(figure.Measure(null, 0), (all, pose) => all.Union(pose));
}
