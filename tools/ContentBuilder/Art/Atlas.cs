using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Art;

/// <summary>Pictures packed into one, on shelves from the tallest down.</summary>
public sealed class Atlas
{
    private const int Bleed = 2;

    private Atlas(Picture picture, Rect[] rects) => (Picture, Rects) = (picture, rects);

    public Picture Picture { get; }

    /// <summary>
    /// Where each picture lies, in the order given, measured from the lower left corner as sprites are.
    /// </summary>
    public IReadOnlyList<Rect> Rects { get; }

    /// <summary>A lone picture stays as it is, so that it can serve as a whole texture.</summary>
    public static Atlas Pack(IReadOnlyList<Picture> pictures, Location at)
    {
        if (pictures is [var only])
            return new(only, [new Rect(0, 0, only.Width, only.Height)]);

        double area = pictures.Sum(picture => (double)Padded(picture.Width) * Padded(picture.Height));
        int width = Math.Max((int)Math.Sqrt(area * 1.1), pictures.Max(picture => Padded(picture.Width)));
        var corners = new (int Left, int Top)[pictures.Count];
        int left = 0, top = 0, height = 0;
        foreach (var (index, picture) in pictures.Index().OrderByDescending(entry => entry.Item.Height))
        {
            if (left + Padded(picture.Width) > width)
                (left, top) = (0, height);
            corners[index] = (left + Bleed, top + Bleed);
            left += Padded(picture.Width);
            height = Math.Max(height, top + Padded(picture.Height));
        }

        if (Math.Max(width, height) > Texture.MaxSize)
            throw at.Error($"The atlas would be {width} by {height} pixels; {Texture.MaxSize} is the most.");

        var packed = new Picture(width, height);
        foreach (var (picture, corner) in pictures.Zip(corners))
            packed.Paste(picture, corner.Left, corner.Top, Bleed);
        return new(packed,
            [.. pictures.Zip(corners, (p, at) => new Rect(at.Left, height - at.Top - p.Height, p.Width, p.Height))]);
    }

    public Texture AddTexture(ImportContext context, string? contentPath = null) =>
        context.Add(Texture.FromPixels(Picture.Width, Picture.Height, Picture.Pixels), contentPath);

    private static int Padded(int length) => length + 2 * Bleed;
}
