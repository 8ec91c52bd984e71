/*
 * Paints a drawing's sprites, packs them into an atlas, and adds its texture and then a sprite for
 * each rectangle. Atlas keeps the order of the pictures, which is why sprites and rectangles can
 * be paired by position.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Art;

/// <summary>A drawing becomes one texture and the sprites on it.</summary>
internal sealed class SvgImporter() : Importer(".svg")
{
    private const string AlphaSuffix = "_Alpha";

    protected override void Import(ImportContext context)
    {
        var drawing = new SvgDrawing(context, context.Source);
        var sprites = SvgSprite.PaintAll(drawing, context.Name);
        var atlas = Atlas.Pack([.. sprites.Select(sprite => sprite.Picture)], context.Source.Location);

        var texture = atlas.AddTexture(context);
        texture.Wrap = SvgAttributes.Choice<TextureWrap>(drawing.Root.Attribute("wrap"));
        texture.Filter = SvgAttributes.Choice<TextureFilter>(drawing.Root.Attribute("sampling"));
        foreach (var (sprite, rect) in sprites.Zip(atlas.Rects))
            context.Add(sprite.ToSprite(texture, rect));

        // The extra texture has the atlas's size and layout, so the sprites' rectangles fit it as
        // well.
        if (drawing.Root.Attribute("alpha")?.Value == "separate")
        {
            var alpha = atlas.Picture.AlphaOnly();
            context.Add(Texture.FromPixels(alpha.Width, alpha.Height, alpha.Pixels), context.ContentPath + AlphaSuffix);
        }
    }
}
