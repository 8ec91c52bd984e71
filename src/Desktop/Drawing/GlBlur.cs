/*
 * Blurs an area of a framebuffer in place, by way of three smaller surfaces. Apply sizes them with
 * Fit, copies the area down in two steps with Stretch, runs Smear to and fro between the two
 * quarter-size surfaces, and copies the result back over the area. The surfaces are kept between
 * calls and rebuilt only when the size changes.
 */
using Silk.NET.OpenGL;

namespace Marchward.Desktop.Drawing;

/// <summary>
/// Blurs part of a framebuffer: shrinks it to a quarter, smears that both ways, and stretches it back.
/// </summary>
internal sealed class GlBlur(GL gl)
{
    private const int Rounds = 2;

    /// <summary>
    /// Needs no vertex data: vertices 0, 1 and 2 land on (-1,-1), (3,-1) and (-1,3), one triangle
    /// that covers the whole viewport, with uv running from 0 to 1 across the visible part.
    /// </summary>
    private const string VertexSource = """
        out vec2 uv;
        void main()
        {
            uv = vec2(gl_VertexID & 1, gl_VertexID >> 1) * 2.0;
            gl_Position = vec4(uv * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    // A nine-tap Gaussian in five reads, by sampling between texels.
    private const string FragmentSource = """
        uniform sampler2D picture;
        uniform vec2 stride;
        in vec2 uv;
        out vec4 result;
        vec4 pair(float taps) { return texture(picture, uv + stride * taps) + texture(picture, uv - stride * taps); }
        void main()
        {
            result = texture(picture, uv) * 0.227027 + pair(1.384615) * 0.316216 + pair(3.230769) * 0.070270;
        }
        """;

    private readonly uint _program = GlCompiler.Link(gl, VertexSource, FragmentSource);
    private GlSurface[] _surfaces = [];

    /// <param name="radius">In the framebuffer's pixels.</param>
    public void Apply(uint framebuffer, Rect area, float radius)
    {
        // A scissor would clip the blits as well as the draws, and blending would mix each pass
        // with what the target held before. Neither is turned on again here.
        gl.Disable(EnableCap.ScissorTest);
        gl.Disable(EnableCap.Blend);
        gl.ActiveTexture(TextureUnit.Texture0);
        // An area of 1280 by 720 gives 320 by 180. The floor of 1 keeps a tiny area from asking
        // for an empty surface.
        Fit(Math.Max((int)area.Width / 4, 1), Math.Max((int)area.Height / 4, 1));

        // Shrinking by halves, so that every pixel counts and the picture does not shimmer.
        var (half, front, back) = (_surfaces[0], _surfaces[1], _surfaces[2]);
        Stretch(framebuffer, area, half.Framebuffer, half.Area);
        Stretch(half.Framebuffer, half.Area, front.Framebuffer, front.Area);

        gl.UseProgram(_program);
        gl.Viewport(0, 0, (uint)front.Width, (uint)front.Height);
        // The shader steps in fractions of the picture, so dividing by the full area keeps the
        // radius in framebuffer pixels although the surfaces are smaller. Radius 8 over a width of
        // 800 gives 2 / 800 = 0.0025, half a texel of the 200 wide surface.
        var stride = new Vector2(radius / (2 * Rounds)) / area.Size;
        for (int round = 0; round < Rounds; round++)
        {
            // Across into back, then down into front, so each round ends in front, which the next
            // round and the last copy read.
            Smear(front, back, stride with { Y = 0 });
            Smear(back, front, stride with { X = 0 });
        }

        Stretch(front.Framebuffer, front.Area, framebuffer, area);
    }

    private void Fit(int width, int height)
    {
        // The last surface has the quarter size that is compared; the first is twice as large. An
        // empty array does not match, so the first call builds them.
        if (_surfaces is [.., var last] && (last.Width, last.Height) == (width, height))
            return;

        Array.ForEach(_surfaces, surface => surface.Dispose());
        _surfaces = [new(gl, width * 2, height * 2), new(gl, width, height), new(gl, width, height)];
    }

    /// <summary>
    /// Relies on the program, viewport and texture unit that Apply has set. Source and target must
    /// differ, as a pass cannot read the texture it draws into.
    /// </summary>
    private void Smear(GlSurface source, GlSurface target, Vector2 stride)
    {
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, target.Framebuffer);
        gl.BindTexture(TextureTarget.Texture2D, source.Texture);
        gl.Uniform2(gl.GetUniformLocation(_program, "stride\0"u8), stride);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }

    private void Stretch(uint source, Rect from, uint target, Rect to)
    {
        gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, source);
        gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, target);
        gl.BlitFramebuffer(
            (int)from.X, (int)from.Y, (int)from.XMax, (int)from.YMax,
            (int)to.X, (int)to.Y, (int)to.XMax, (int)to.YMax,
            ClearBufferMask.ColorBufferBit, BlitFramebufferFilter.Linear);
    }
}
