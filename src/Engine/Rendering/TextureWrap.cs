/*
 * Picks a texture's wrapping; Clamp, being zero, is the default.
 */
namespace Marchward.Engine.Rendering;

public enum TextureWrap
{
    Clamp,
    Repeat,
}
