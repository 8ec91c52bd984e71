namespace Marchward.Engine.Rendering;

public enum PixelFormat
{
    /// <summary>Four bytes a pixel, premultiplied.</summary>
    Rgba,

    /// <summary>One byte of coverage a pixel, drawn as white: glyphs and separate alpha textures.</summary>
    Alpha,
}
