using Marchward.ContentBuilder.Output;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Art;

/// <summary>Lets an artist look at what was built.</summary>
internal static class TexturePreview
{
    private static readonly byte[] Backdrop = [150, 160, 150, 255];

    /// <summary>Saves each texture of a bundle over a plain backdrop, and gives the files' paths.</summary>
    public static IEnumerable<string> Save(BuiltContent built, string contentPath)
    {
        foreach (var texture in built.Open(contentPath).LoadAll<Texture>())
        {
            string file = Path.Combine(built.Folder, "preview", $"{texture.Name}.png");
            Files.Write(file, texture.Encoded.IsEmpty ? OverBackdrop(texture).Encode() : texture.Encoded.ToArray());
            yield return file;
        }
    }

    private static Picture OverBackdrop(Texture texture)
    {
        byte[] pixels = texture.Pixels.ToArray();
        for (int i = 0; i < pixels.Length; i++)
        {
            int clearness = byte.MaxValue - pixels[i | (Picture.BytesPerPixel - 1)];
            pixels[i] += (byte)(Backdrop[i % Picture.BytesPerPixel] * clearness / byte.MaxValue);
        }

        return new Picture(texture.Width, texture.Height, pixels);
    }
}
