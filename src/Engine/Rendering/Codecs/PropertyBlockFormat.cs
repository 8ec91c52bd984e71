/*
 * Gives the material and shader codecs one shared form for a property block: its vectors by name,
 * then its textures by name. ReadProperties fills a new block through the setters and takes a null
 * dictionary as an empty one.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

internal static class PropertyBlockFormat
{
    public static void WriteProperties(this AssetWriter writer, PropertyBlock block)
    {
        writer.WriteValue(block.Values);
        writer.WriteValue(block.Textures);
    }

    public static PropertyBlock ReadProperties(this AssetReader reader)
    {
        var block = new PropertyBlock();
        foreach (var (name, value) in reader.ReadValue<Dictionary<string, Vector4>>() ?? [])
            block.SetVector(name, value);
        foreach (var (name, texture) in reader.ReadValue<Dictionary<string, Texture?>>() ?? [])
            block.SetTexture(name, texture);
        return block;
    }
}
