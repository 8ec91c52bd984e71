using System.Xml.Linq;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Art;

/// <summary>One painted sprite of a drawing.</summary>
/// <param name="Pivot">As a fraction of the picture, from its lower left corner.</param>
/// <param name="Scale">Pixels to a unit of the drawing.</param>
/// <param name="Element">Where it was described, for attributes that an importer adds.</param>
public sealed record SvgSprite(string Name, Picture Picture, Vector2 Pivot, float Scale, XElement Element)
{
    /// <summary>Paints every "sprite" outside "defs", or else the whole drawing under the given name.</summary>
    public static IReadOnlyList<SvgSprite> PaintAll(SvgDrawing drawing, string name)
    {
        var svg = drawing.Root.Name.Namespace;
        var sprites = drawing.Root.Descendants(svg + "sprite").Where(sprite => !sprite.Ancestors(svg + "defs").Any()).ToList();
        return sprites.Count == 0
            ? [Paint(drawing, drawing.Root, name)]
            : [.. sprites.AsParallel().AsOrdered().Select(sprite => Paint(drawing, sprite, NameOf(sprite)))];
    }

    /// <summary>A hundred units of the drawing make one of the world, however finely it is painted.</summary>
    public Sprite ToSprite(Texture texture, Rect rect) =>
        new(texture, rect, Pivot, Sprite.DefaultPixelsPerUnit * Scale) { Name = Name };

    private static string NameOf(XElement sprite) =>
        sprite.Attribute("id")?.Value ?? throw SvgDrawing.LocationOf(sprite).Error("A sprite needs an id.");

    private static SvgSprite Paint(SvgDrawing drawing, XElement element, string name)
    {
        var box = element.AncestorsAndSelf().Select(SvgAttributes.ViewBox).FirstOrDefault(found => found is not null)
            ?? throw SvgDrawing.LocationOf(element).Error("A viewBox, or a width and a height, is needed.");
        float scale = Inherited("scale") is { } written ? SvgAttributes.Numbers(written, 1)[0] : 1;
        if (Math.Min(box.Width, box.Height) * scale <= 0 || Math.Max(box.Width, box.Height) * scale > Texture.MaxSize)
            throw SvgDrawing.LocationOf(element).Error($"A picture is from 1 to {Texture.MaxSize} pixels each way.");

        var pivot = Inherited("pivot") switch
        {
            null => new Vector2(0.5f),
            { Value: "origin" } => new Vector2(-box.X, box.YMax) / box.Size,
            var fractions => new Vector2(SvgAttributes.Numbers(fractions, 2)),
        };
        return new(name, drawing.Paint(element, box, scale), pivot, scale, element);

        XAttribute? Inherited(string attribute) => element.AncestorsAndSelf().Attributes(attribute).FirstOrDefault();
    }
}
