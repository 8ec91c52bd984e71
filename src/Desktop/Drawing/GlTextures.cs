/*
 * Keeps one GL texture for each engine texture, found by its instance id. Bind makes the copy if
 * there is none, uploads what changed, and renews mipmaps and sampling only where needed. A render
 * target's copy is a GlSurface, whose framebuffer passes draw into and whose texture batches
 * sample. Copies refer to their source weakly, so they do not keep it alive, and FreeUnused, which
 * the device calls for each frame, deletes those whose source is gone.
 */
using Marchward.Engine.Rendering;
using Silk.NET.OpenGL;
using PixelFormat = Marchward.Engine.Rendering.PixelFormat;
using Texture = Marchward.Engine.Rendering.Texture;

namespace Marchward.Desktop.Drawing;

/// <summary>
/// The device's copies of textures: made on first use, and freed once the texture is destroyed or collected.
/// </summary>
internal sealed unsafe class GlTextures(GL gl)
{
    private const TextureTarget Flat = TextureTarget.Texture2D;

    private readonly Dictionary<int, Copy> _copies = [];
    private readonly bool _hasAnisotropy = gl.IsExtensionPresent("GL_EXT_texture_filter_anisotropic");

    /// <summary>
    /// CopyOf gives a render target a surface in all cases, hence the assertion.
    /// </summary>
    public uint FramebufferOf(RenderTarget target) => CopyOf(target).Surface!.Framebuffer;

    public void Bind(Texture texture, int unit)
    {
        // Comes before CopyOf, because making a copy binds it, and that must not displace the
        // texture of another unit.
        gl.ActiveTexture(TextureUnit.Texture0 + unit);
        var copy = CopyOf(texture);
        gl.BindTexture(Flat, copy.Handle);

        var changed = texture.TakeChanges();
        if (!changed.IsEmpty)
            Upload(texture, changed);

        // A target's picture changes unannounced, so it goes without mipmaps.
        var filter = texture is RenderTarget && HasMipmaps(texture.Filter) ? TextureFilter.Linear : texture.Filter;
        // Only the Mipmapped filter takes the quality setting; MipmappedFlat stays at 1.
        int anisotropy = filter == TextureFilter.Mipmapped ? Graphics.Quality.Anisotropy : 1;
        var sampling = new Sampling(filter, texture.Wrap, anisotropy);
        // A new copy has no sampling yet, so its filter differs and the mipmaps are made on first
        // bind; later only an upload or a change of filter renews them.
        if (HasMipmaps(filter) && (!changed.IsEmpty || copy.Sampling?.Filter != filter))
            gl.GenerateMipmap(Flat);
        // GL stores these with the texture. A changed quality setting gives another Anisotropy, so
        // it arrives at the next bind.
        if (copy.Sampling != sampling)
            SetSampling((copy.Sampling = sampling).Value);
    }

    public void FreeUnused()
    {
        foreach (var (id, copy) in _copies)
        {
            if (copy.Source.TryGetTarget(out var texture) && texture.IsAlive)
                continue;

            // A Dictionary allows removal while it is enumerated, though not the adding of keys.
            _copies.Remove(id);
            if (copy.Surface is null)
                gl.DeleteTexture(copy.Handle);
            else
                copy.Surface.Dispose();
        }
    }

    private static GLEnum LayoutOf(Texture texture) => texture.Format == PixelFormat.Alpha ? GLEnum.Red : GLEnum.Rgba;

    private Copy CopyOf(Texture texture)
    {
        if (_copies.TryGetValue(texture.InstanceId, out var copy))
            return copy;

        var surface = texture is RenderTarget ? new GlSurface(gl, texture.Width, texture.Height) : null;
        // A target's handle is its surface's texture, and Create runs only for the others.
        return _copies[texture.InstanceId] = new Copy(new(texture), surface?.Texture ?? Create(texture), surface);
    }

    private uint Create(Texture texture)
    {
        uint handle = gl.GenTexture();
        gl.BindTexture(Flat, handle);
        var storage = texture.Format == PixelFormat.Alpha ? InternalFormat.R8 : InternalFormat.Rgba8;
        gl.TexImage2D(Flat, 0, storage, (uint)texture.Width, (uint)texture.Height, 0, LayoutOf(texture),
            GLEnum.UnsignedByte, null);
        if (texture.Format == PixelFormat.Alpha)
        {
            // Samplers read the single channel in all four places: coverage 0.5 gives (0.5, 0.5,
            // 0.5, 0.5), which is white with premultiplied alpha.
            int* coverage = stackalloc[] { (int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red, (int)GLEnum.Red };
            gl.TexParameter(Flat, GLEnum.TextureSwizzleRgba, coverage);
        }

        // Taken and thrown away, since the full upload below includes them; Bind would otherwise
        // send them again.
        texture.TakeChanges();
        Upload(texture, new PixelRect(0, 0, texture.Width, texture.Height));
        texture.DropDecodedPixels();
        return handle;
    }

    private void Upload(Texture texture, PixelRect block)
    {
        // By default GL expects rows padded to 4 bytes, and would read rows of 5 alpha bytes as 8.
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 1);
        // Lets GL step by whole texture rows while it reads a narrower block.
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, texture.Width);
        // In a texture 100 wide with 4 bytes a pixel, a block at (10, 2) starts at (200 + 10) · 4
        // = 840.
        fixed (byte* first = texture.Pixels[((block.Y * texture.Width + block.X) * texture.BytesPerPixel)..])
        {
            gl.TexSubImage2D(
                Flat, 0, block.X, block.Y, (uint)block.Width, (uint)block.Height,
                LayoutOf(texture), GLEnum.UnsignedByte, first);
        }
    }

    private static bool HasMipmaps(TextureFilter filter) =>
        filter is TextureFilter.Mipmapped or TextureFilter.MipmappedFlat;

    private void SetSampling(Sampling sampling)
    {
        bool isMipmapped = HasMipmaps(sampling.Filter);
        var enlarge = sampling.Filter == TextureFilter.Nearest ? GLEnum.Nearest : GLEnum.Linear;
        var wrap = sampling.Wrap == TextureWrap.Repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(Flat, GLEnum.TextureMagFilter, (int)enlarge);
        // Mipmaps serve only for shrinking; GL accepts no such filter for enlarging.
        gl.TexParameter(Flat, GLEnum.TextureMinFilter, (int)(isMipmapped ? GLEnum.LinearMipmapLinear : enlarge));
        gl.TexParameter(Flat, GLEnum.TextureWrapS, (int)wrap);
        gl.TexParameter(Flat, GLEnum.TextureWrapT, (int)wrap);
        if (_hasAnisotropy)
            gl.TexParameter(Flat, GLEnum.TextureMaxAnisotropy, sampling.Anisotropy);
    }

    private readonly record struct Sampling(TextureFilter Filter, TextureWrap Wrap, int Anisotropy);

    /// <summary>
    /// With a surface, Handle belongs to it and is freed through its Dispose.
    /// </summary>
    private sealed record Copy(WeakReference<Texture> Source, uint Handle, GlSurface? Surface)
    {
        /// <summary>
        /// Null until the first bind, which makes Bind set everything.
        /// </summary>
        public Sampling? Sampling { get; set; }
    }
}
