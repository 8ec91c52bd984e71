/*
 * Makes a framebuffer that can be drawn into and then sampled through its texture, as GlTextures
 * does for render targets. The constructor allocates the colour texture and the depth-stencil
 * storage, attaches both and binds the earlier framebuffer again. ReadPixels leaves its own
 * framebuffer bound, so a caller that draws afterwards must bind its own. Dispose deletes all
 * three GL objects, so the texture handle must not be deleted apart from it.
 */
using Silk.NET.OpenGL;

namespace Marchward.Desktop.Drawing;

/// <summary>
/// A framebuffer off the screen: a colour texture, with depth and stencil. Making one binds its texture.
/// </summary>
public sealed unsafe class GlSurface : IDisposable
{
    private readonly GL _gl;
    /// <summary>
    /// Cannot be sampled; it serves the depth test of opaque batches and the stencil bits of masks.
    /// </summary>
    private readonly uint _depthStencil;

    public GlSurface(GL gl, int width, int height)
    {
        (_gl, Width, Height) = (gl, width, height);
        gl.BindTexture(TextureTarget.Texture2D, Texture = gl.GenTexture());
        gl.TexImage2D(GLEnum.Texture2D, 0, InternalFormat.Rgba8, (uint)width, (uint)height, 0, GLEnum.Rgba,
            GLEnum.UnsignedByte, null);
        // GL's default filter expects mipmaps, and without them the texture would be incomplete
        // and sample as black.
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(GLEnum.Texture2D, GLEnum.TextureWrapT, (int)GLEnum.ClampToEdge);
        gl.BindRenderbuffer(GLEnum.Renderbuffer, _depthStencil = gl.GenRenderbuffer());
        gl.RenderbufferStorage(GLEnum.Renderbuffer, GLEnum.Depth24Stencil8, (uint)width, (uint)height);

        // A surface may be made in the middle of a pass, when a batch first binds its target, and
        // the pass must go on drawing where it was.
        uint previous = (uint)gl.GetInteger(GLEnum.DrawFramebufferBinding);
        gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer = gl.GenFramebuffer());
        gl.FramebufferTexture2D(GLEnum.Framebuffer, GLEnum.ColorAttachment0, GLEnum.Texture2D, Texture, 0);
        gl.FramebufferRenderbuffer(
            GLEnum.Framebuffer, GLEnum.DepthStencilAttachment, GLEnum.Renderbuffer, _depthStencil);
        gl.ClearBuffer(GLEnum.Color, 0, (ReadOnlySpan<float>)[0, 0, 0, 0]);
        gl.BindFramebuffer(GLEnum.Framebuffer, previous);
    }

    public int Width { get; }

    public int Height { get; }

    public uint Texture { get; }

    public uint Framebuffer { get; }

    public Rect Area => new(0, 0, Width, Height);

    /// <summary>RGBA, bottom row first.</summary>
    public byte[] ReadPixels()
    {
        // Four bytes a pixel keep rows free of padding: at 3 by 2, the second row starts at byte
        // 12.
        byte[] pixels = new byte[Width * Height * 4];
        _gl.BindFramebuffer(GLEnum.Framebuffer, Framebuffer);
        _gl.ReadPixels(0, 0, (uint)Width, (uint)Height, GLEnum.Rgba, GLEnum.UnsignedByte, pixels.AsSpan());
        return pixels;
    }

    public void Dispose()
    {
        _gl.DeleteFramebuffer(Framebuffer);
        _gl.DeleteRenderbuffer(_depthStencil);
        _gl.DeleteTexture(Texture);
    }
}
