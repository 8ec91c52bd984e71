/*
 * Replays a frame's draw list through OpenGL. Submit waits on the fence, frees stale textures,
 * loads all vertices and indices, then takes the passes in order, drawing each or only readying
 * it. A pass chooses its framebuffer, viewport and scissor box; its batches then set blending,
 * mask, program and textures before they draw. GL state outlives each call, so a step often
 * depends on what an earlier batch or pass left behind, and the end of a pass puts back what the
 * next relies on.
 */
using System.Runtime.InteropServices;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Silk.NET.OpenGL;
using Shader = Marchward.Engine.Rendering.Shader;

namespace Marchward.Desktop.Drawing;

/// <summary>
/// Draws with OpenGL 3.3. Its context must be current, also when the device is disposed; what it made goes with the
/// context.
/// </summary>
public sealed unsafe class GlDevice : IGraphicsDevice, IDisposable
{
    private readonly GL _gl;
    private readonly GlTextures _textures;
    private readonly GlPrograms _programs;
    private readonly uint _vertexArray;
    private readonly FrameFence _fence;
    private GlBlur? _blur;

    public GlDevice(GL gl)
    {
        (_gl, _textures, _programs) = (gl, new GlTextures(gl), new GlPrograms(gl));
        _fence = new FrameFence(new GlFences(gl));
        gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
        // Both buffers stay bound: the attributes below refer to the first, and Submit refills
        // whatever is bound to these two targets.
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, gl.GenBuffer());
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, gl.GenBuffer());

        // The members of DeviceVertex, in order.
        uint location = 0;
        int offset = 0;
        Attribute(3, VertexAttribPointerType.Float);
        Attribute(2, VertexAttribPointerType.Float);
        Attribute(4, VertexAttribPointerType.UnsignedByte, isFraction: true);
        Attribute(4, VertexAttribPointerType.UnsignedByte, isFraction: true);
        Attribute(4, VertexAttribPointerType.UnsignedByte);
        Attribute(1, VertexAttribPointerType.Float);

        void Attribute(int count, VertexAttribPointerType type, bool isFraction = false)
        {
            gl.EnableVertexAttribArray(location);
            // Offsets run 0, 12, 20, 24, 28 and 32, 36 bytes in all. A fraction reaches the shader
            // as 0 to 1, any other byte as 0 to 255.
            gl.VertexAttribPointer(location++, count, type, isFraction, (uint)sizeof(DeviceVertex), (void*)offset);
            offset += count * (type == VertexAttribPointerType.Float ? sizeof(float) : 1);
        }
    }

    /// <summary>The framebuffer that stands for the screen; 0 is the window's.</summary>
    public uint Framebuffer { get; set; }

    /// <summary>The part of <see cref="Framebuffer"/> that shows the logical screen. The rest is black.</summary>
    public Rect ScreenArea { get; set; }

    public void WarmUp(Shader shader)
    {
        // Only powers of two, since ProgramVariant.For rounds the count up to one. Variants with
        // alpha textures, a colour matrix or a mask are left to their first use.
        for (int slots = 1; slots <= TextureSlots.Count; slots *= 2)
            _programs.Get(new ProgramVariant(shader.Surface, slots, IsCutOut: shader.Blend == BlendMode.Opaque));
    }

    public void Submit(DrawList frame)
    {
        _fence.AwaitLastFrame();
        _textures.FreeUnused();
        _gl.BindVertexArray(_vertexArray);
        _gl.BufferData(BufferTargetARB.ArrayBuffer, MemoryMarshal.AsBytes(frame.Vertices), BufferUsageARB.StreamDraw);
        _gl.BufferData(BufferTargetARB.ElementArrayBuffer, frame.Indices, BufferUsageARB.StreamDraw);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, Framebuffer);
        // A clear obeys the scissor box, and the last frame may have left a small one enabled.
        _gl.Disable(EnableCap.ScissorTest);
        Clear(Color.Black);
        var passes = frame.Passes;
        for (int i = 0; i < passes.Length; i++)
        {
            // A covered pass is skipped only when it goes to the screen; one with a target is
            // drawn, as its picture may be sampled later. With CoveredPasses at 2, a screen pass
            // at index 1 is readied and one at index 2 drawn.
            if (i < frame.CoveredPasses && passes[i].Target is null)
                Ready(frame.Batches[passes[i].Batches]);
            else
                Draw(passes[i], frame.Batches[passes[i].Batches]);
        }

        _fence.MarkFrameSubmitted();
    }

    /// <summary>While the context is still current.</summary>
    public void Dispose() => _fence.Dispose();

    // Textures are uploaded and programs built as for drawing, so that the first frame that shows them finds them.
    private void Ready(ReadOnlySpan<DrawBatch> batches)
    {
        foreach (ref readonly var batch in batches)
        {
            _programs.Get(ProgramVariant.For(batch));
            for (int slot = 0; slot < batch.TextureCount; slot++)
                _textures.Bind(batch.Textures[slot], slot);
        }
    }

    private static Rect Within(Rect outer, Rect fractions, bool isFlipped)
    {
        // Turns the box over inside its parent: 0.1 to 0.4 from one edge becomes 0.6 to 0.9.
        if (isFlipped)
            fractions.Y = 1 - fractions.YMax;

        // Edges are rounded, not sizes, so that neighbours meet without gap or overlap: thirds of
        // 100 pixels become 0–33, 33–67 and 67–100.
        return Rect.FromMinMax(
            Vector2.Round(outer.Min + fractions.Min * outer.Size),
            Vector2.Round(outer.Min + fractions.Max * outer.Size));
    }

    private void Draw(in DrawPass pass, ReadOnlySpan<DrawBatch> batches)
    {
        // Textures are stored top row first, so a target is drawn upside down to read like any other.
        bool isFlipped = pass.Target is not null;
        var (framebuffer, area) = pass.Target is { } target
            ? (_textures.FramebufferOf(target), new Rect(0, 0, target.Width, target.Height))
            : (Framebuffer, ScreenArea);
        var viewport = Within(area, pass.Viewport, isFlipped);
        // The viewport keeps its full size even where it leaves the area, or the picture would be
        // squeezed; the scissor box does the cropping. A viewport from -20 to 80 in an area from 0
        // to 100 shows 0 to 80.
        var visible = viewport.Intersect(area);
        if (visible.Width <= 0 || visible.Height <= 0)
            return;

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        _gl.Viewport((int)viewport.X, (int)viewport.Y, (uint)viewport.Width, (uint)viewport.Height);
        _gl.Enable(EnableCap.ScissorTest);
        _gl.Enable(EnableCap.Blend);
        // Comes before the background, since a clear ignores the viewport and stops only at the
        // scissor box.
        Scissor(visible);
        if (pass.Background is { } background)
            Clear(background);

        // Vectors are rows here, so a factor on the right acts last and negates y after
        // projection.
        var viewProjection = pass.ViewProjection * Matrix4x4.CreateScale(1, isFlipped ? -1 : 1, 1);
        bool hasDepth = false;
        int writtenMask = 0;
        foreach (ref readonly var batch in batches)
        {
            var (paint, clip, mask, _) = batch.State;
            // The previous batch left its own clip, which would confine the depth and stencil
            // clears below to that box.
            Scissor(visible);
            if (paint.Blend == BlendMode.Opaque && !hasDepth)
                hasDepth = StartDepth();
            // Consecutive batches with one mask Id add to the same mask; a new Id clears its bit
            // first. Ids 4, 4, 7 clear twice.
            if (mask.WrittenBit != 0 && mask.Id != writtenMask)
                writtenMask = StartMask(mask);

            Scissor(Within(viewport, clip, isFlipped).Intersect(visible));
            SetBlend(paint.Blend);
            SetMask(mask);
            Draw(batch, viewProjection);
        }

        // Gives back the colour mask, which a batch that writes a mask turns off; the next clear
        // or blur would otherwise leave no trace.
        SetMask(default);
        _gl.Disable(EnableCap.DepthTest);
        if (pass.BlurRadius > 0)
        {
            // On the screen the radius is in logical units: with 720 of them over 1080 pixels, 4
            // becomes 6. A target takes it as its own pixels.
            float scale = isFlipped ? 1 : area.Height / Screen.Height;
            (_blur ??= new GlBlur(_gl)).Apply(framebuffer, visible, pass.BlurRadius * scale);
        }
    }

    private void Draw(in DrawBatch batch, in Matrix4x4 viewProjection)
    {
        var program = _programs.Get(ProgramVariant.For(batch));
        program.Use(viewProjection, batch.State, _textures);
        for (int slot = 0; slot < batch.TextureCount; slot++)
            _textures.Bind(batch.Textures[slot], slot);

        // With an index buffer bound, GL reads this pointer as an offset in bytes: index 6 is byte
        // 24.
        void* first = (void*)(batch.FirstIndex * sizeof(int));
        _gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, first);
    }

    private void Clear(Color color)
    {
        _gl.ClearColor(color.R * color.A, color.G * color.A, color.B * color.A, color.A);
        _gl.Clear(ClearBufferMask.ColorBufferBit);
    }

    /// <summary>
    /// GL rejects negative sizes, which boxes that do not meet can give; 0 hides the batch instead.
    /// </summary>
    private void Scissor(Rect box) =>
        _gl.Scissor((int)box.X, (int)box.Y, (uint)Math.Max(box.Width, 0), (uint)Math.Max(box.Height, 0));

    // Most passes have nothing opaque, and never pay for a depth buffer.
    private bool StartDepth()
    {
        // A depth clear does nothing while depth writes are off, as SetBlend leaves them after a
        // batch that is not opaque.
        _gl.DepthMask(true);
        _gl.Clear(ClearBufferMask.DepthBufferBit);
        _gl.DepthFunc(DepthFunction.Lequal);
        _gl.Enable(EnableCap.DepthTest);
        return true;
    }

    private int StartMask(MaskState mask)
    {
        // The stencil clear touches only the bits of this mask, so enclosing masks in other bits
        // survive.
        _gl.StencilMask(mask.WrittenBit);
        _gl.Clear(ClearBufferMask.StencilBufferBit);
        return mask.Id;
    }

    // Colours are premultiplied, and an additive shape is one whose alpha the shader sets to 0.
    private void SetBlend(BlendMode blend)
    {
        // Multiply gives s·d + d·(1 − a), so transparent pixels leave the picture alone: 0.25 with
        // alpha 0.5 over 0.8 gives 0.2 + 0.4 = 0.6.
        var (source, destination) = blend switch
        {
            BlendMode.Multiply => (BlendingFactor.DstColor, BlendingFactor.OneMinusSrcAlpha),
            BlendMode.Screen => (BlendingFactor.One, BlendingFactor.OneMinusSrcColor),
            _ => (BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha),
        };
        _gl.BlendFunc(source, destination);
        // Other batches are still tested against the depth of opaque ones, but hide nothing behind
        // themselves.
        _gl.DepthMask(blend == BlendMode.Opaque);
    }

    private void SetMask(MaskState mask)
    {
        // A batch that writes a mask changes the stencil and no colour.
        bool shows = mask.WrittenBit == 0;
        _gl.ColorMask(shows, shows, shows, shows);
        if (shows && mask.TestedBits == 0)
        {
            _gl.Disable(EnableCap.StencilTest);
            return;
        }

        _gl.Enable(EnableCap.StencilTest);
        _gl.StencilMask(mask.WrittenBit);
        // One reference serves both test and write: the comparison sees only TestedBits, the write
        // only WrittenBit. Wanting 1, testing 1 and writing 2 gives reference 3, which passes
        // where bit 1 is set and adds bit 2 there. With WrittenBit 0 the write changes nothing.
        _gl.StencilFunc(StencilFunction.Equal, mask.WantedBits | mask.WrittenBit, mask.TestedBits);
        _gl.StencilOp(StencilOp.Keep, StencilOp.Keep, StencilOp.Replace);
    }

}
