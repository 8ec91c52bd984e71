using Marchward.ContentBuilder.Art;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Motion;

/// <summary>A picture without empty margins, and where it lies in a figure's units, y upwards.</summary>
internal sealed record Cutout(Picture Picture, Rect Area)
{
    /// <summary>The figure's origin as a fraction of the picture, from its lower left corner.</summary>
    public Vector2 Pivot => -Area.Min / Area.Size;

    /// <summary>An area of a drawing, whose y runs downwards, in a figure's units.</summary>
    public static Rect FromDrawing(Rect box) =>
        new(new Vector2(box.X, -box.YMax) / Sprite.DefaultPixelsPerUnit, box.Size / Sprite.DefaultPixelsPerUnit);

    /// <summary>
    /// Keeps one clear pixel all round, which smooths the edge of a turned quad. Null for a blank picture.
    /// </summary>
    public static Cutout? Trim(Picture picture, Rect area)
    {
        int left = picture.Width, right = -1, top = -1, bottom = -1;
        for (int y = 0; y < picture.Height; y++)
        {
            var row = picture.Row(y);
            if (row.IndexOfAnyExcept((byte)0) is not (>= 0 and var first))
                continue;

            left = Math.Min(left, first / Picture.BytesPerPixel);
            right = Math.Max(right, row.LastIndexOfAnyExcept((byte)0) / Picture.BytesPerPixel);
            (top, bottom) = (top < 0 ? y : top, y);
        }

        if (top < 0)
            return null;

        var trimmed = new Picture(right - left + 3, bottom - top + 3);
        for (int y = top; y <= bottom; y++)
        {
            picture.Row(y)[(left * Picture.BytesPerPixel)..((right + 1) * Picture.BytesPerPixel)]
                .CopyTo(trimmed.Row(y - top + 1)[Picture.BytesPerPixel..]);
        }

        var pixel = area.Size / new Vector2(picture.Width, picture.Height);
        var corner = area.Min + new Vector2(left - 1, picture.Height - bottom - 2) * pixel;
        return new Cutout(trimmed, new Rect(corner, new Vector2(trimmed.Width, trimmed.Height) * pixel));
    }
}
