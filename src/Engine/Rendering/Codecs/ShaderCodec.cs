/*
 * Stores a shader's blend mode, surface, detail and defaults, and reads them back in the same
 * order. The name is not written, so Read leaves it as a new Shader has it.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

internal sealed class ShaderCodec : AssetCodec<Shader>
{
    protected override void Write(Shader shader, AssetWriter writer)
    {
        writer.Write(shader.Blend);
        writer.WriteValue(shader.Surface);
        writer.Write(shader.Detail);
        writer.WriteProperties(shader.Defaults);
    }

    protected override Shader Read(AssetReader reader) => new()
    {
        Blend = reader.Read<BlendMode>(),
        Surface = reader.ReadValue<string>(),
        Detail = reader.Read<int>(),
        Defaults = reader.ReadProperties(),
    };
}
