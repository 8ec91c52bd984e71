/*
 * Describes the program a batch needs and writes its GLSL. For reads the needs off a batch, and
 * GlPrograms uses the value as a dictionary key, so batches with equal needs share a program. The
 * vertex source is common to all, while FragmentSource writes the slot count, the flags and the
 * material's surface function into the text. Its main calls surface(), then applies greying, tint
 * and glow, the colour matrix and the discards, on premultiplied colours.
 */
using Marchward.Engine.Rendering;

namespace Marchward.Desktop.Drawing;

/// <summary>What a batch needs of its program. Each pays only for what it uses, which software OpenGL feels.</summary>
/// <param name="Slots">A power of two.</param>
internal readonly record struct ProgramVariant(
    string? Surface,
    int Slots,
    bool HasAlphaTextures = false,
    bool HasColorMatrix = false,
    bool IsCutOut = false,
    bool IsMask = false)
{
    /// <summary>
    /// Locations follow the order of the attributes in GlDevice. The bytes of inSlots arrive as
    /// whole numbers: x is the slot of the colour texture, y that of a separate alpha texture or
    /// 255 for none, and a z of 1 makes the shader write alpha 0.
    /// </summary>
    public const string VertexSource = """
        layout(location = 0) in vec3 inPosition;
        layout(location = 1) in vec2 inUv;
        layout(location = 2) in vec4 inColor;
        layout(location = 3) in vec4 inGlow;
        layout(location = 4) in vec4 inSlots;
        layout(location = 5) in float inData;
        uniform mat4 viewProjection;
        out vec3 world;
        out vec2 uv;
        out vec4 tint;
        out float data;
        flat out vec4 glow;
        flat out ivec3 slots;
        void main()
        {
            world = inPosition;
            uv = inUv;
            tint = inColor;
            data = inData;
            glow = inGlow;
            slots = ivec3(inSlots.xyz);
            gl_Position = viewProjection * vec4(inPosition, 1.0);
        }
        """;

    /// <summary>
    /// Rounding up keeps programs few: 3 textures and 4 share one. An opaque blend asks for a
    /// cut-out, which drops pixels under half alpha and makes the rest solid, so 0.3 with alpha 0.6
    /// becomes 0.5 with alpha 1. A mask drops nearly clear pixels, because the stencil is written
    /// wherever a pixel survives.
    /// </summary>
    public static ProgramVariant For(in DrawBatch batch) => new(
        batch.State.Paint.Material?.Shader.Surface,
        (int)BitOperations.RoundUpToPowerOf2((uint)batch.TextureCount),
        batch.HasAlphaTextures,
        batch.State.ColorMatrix is not null,
        batch.State.Paint.Blend == BlendMode.Opaque,
        batch.State.Mask.WrittenBit != 0);

    // GLSL 3.3 indexes samplers by constants only, hence the chain of tests.
    public string FragmentSource() => $$"""
        uniform sampler2D textures[{{Slots}}];
        uniform vec4 colorRows[5];
        uniform float time;
        uniform int quality;
        in vec3 world;
        in vec2 uv;
        in vec4 tint;
        in float data;
        flat in vec4 glow;
        flat in ivec3 slots;
        out vec4 result;

        vec3 unmultiplied(vec4 color) { return color.rgb / max(color.a, 0.001); }

        vec4 fetch(int slot, vec2 at)
        {
            {{string.Concat(Enumerable.Range(1, Slots - 1).Select(FetchFrom))}}
            return texture(textures[0], at);
        }

        vec4 texel(vec2 at)
        {
            at.y = 1.0 - at.y;
            vec4 color = fetch(slots.x, at);
            if ({{Literal(HasAlphaTextures)}} && slots.y != 255)
                color = vec4(unmultiplied(color), 1.0) * fetch(slots.y, at).a;
            return color;
        }

        #line 1
        {{Surface ?? "vec4 surface() { return texel(uv); }"}}

        void main()
        {
            vec4 color = surface();
            color.rgb = mix(color.rgb, vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), glow.a);
            color.rgb = min(color.rgb * tint.rgb + glow.rgb * color.a, color.a);
            color *= tint.a;
            if ({{Literal(HasColorMatrix)}})
            {
                color.rgb = unmultiplied(color);
                color = clamp(
                    color * mat4(colorRows[0], colorRows[1], colorRows[2], colorRows[3]) + colorRows[4], 0.0, 1.0);
                color.rgb *= color.a;
            }
            if ({{Literal(IsMask)}} && color.a < 0.01)
                discard;
            if ({{Literal(IsCutOut)}})
            {
                if (color.a < 0.5)
                    discard;
                color /= color.a;
            }
            result = vec4(color.rgb, slots.z == 1 ? 0.0 : color.a);
        }
        """;

    /// <summary>
    /// One link of the chain in fetch. With 4 slots it tests 1, 2 and 3, and whatever is left reads
    /// slot 0.
    /// </summary>
    private static string FetchFrom(int slot) => $"if (slot == {slot}) return texture(textures[{slot}], at);";

    /// <summary>
    /// C# would print True and False, which GLSL does not know. As constants, they let the driver
    /// drop unused branches.
    /// </summary>
    private static string Literal(bool value) => value ? "true" : "false";
}
