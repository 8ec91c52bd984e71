/*
 * Stores a sprite's main texture, rectangle, pivot and scale, then its alpha texture. Read depends
 * on constructor arguments being evaluated from left to right, and the initialiser after them.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering.Codecs;

internal sealed class SpriteCodec : AssetCodec<Sprite>
{
    protected override void Write(Sprite sprite, AssetWriter writer)
    {
        writer.WriteValue(sprite.Texture);
        writer.Write(sprite.Rect);
        writer.Write(sprite.Pivot);
        writer.Write(sprite.PixelsPerUnit);
        writer.WriteValue(sprite.AlphaTexture);
    }

    protected override Sprite Read(AssetReader reader)
    {
        // Only the main texture is required; a null alpha texture is passed on.
        var texture = reader.ReadValue<Texture>() ?? throw new InvalidDataException("Its texture is missing.");
        return new(texture, reader.Read<Rect>(), reader.Read<Vector2>(), reader.Read<float>())
        {
            AlphaTexture = reader.ReadValue<Texture>(),
        };
    }
}
