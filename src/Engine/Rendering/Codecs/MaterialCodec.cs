/*
 * Stores a material as a flag, then its shader as a name or in full, then its render queue and
 * properties. Read takes the fields in the order in which Write puts them down, so the two must
 * change together.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

/// <summary>A built-in shader is stored by name. Without its shader, a material draws with the default one.</summary>
internal sealed class MaterialCodec : AssetCodec<Material>
{
    protected override void Write(Material material, AssetWriter writer)
    {
        bool isBuiltIn = Shader.BuiltIn.Contains(material.Shader);
        writer.Write(isBuiltIn);
        if (isBuiltIn)
            writer.WriteString(material.Shader.Name);
        else
            writer.WriteValue(material.Shader);

        writer.Write(material.RenderQueue);
        writer.WriteProperties(material.Properties);
    }

    protected override Material Read(AssetReader reader)
    {
        // The flag decides which form follows. A null from either branch becomes the default
        // shader on the next line.
        var shader = reader.Read<bool>() ? Shader.Find(reader.ReadString()) : reader.ReadValue<Shader>();
        var material = new Material(shader ?? Shader.Default) { RenderQueue = reader.Read<int>() };
        material.Properties.SetAll(reader.ReadProperties());
        return material;
    }
}
