namespace Marchward.Engine.Rendering;

internal static class BuiltInShaders
{
    // "_Scroll" is in texture widths and heights a second. The texture must repeat.
    private const string Scroll = """
        uniform vec2 _Scroll;
        vec4 surface() { return texel(uv + fract(_Scroll * time)); }
        """;

    // The ripples follow the world position, so they run on unbroken from tile to tile.
    private const string Water = """
        uniform float _Speed, _Scale, _Sparkle;
        vec4 surface()
        {
            vec2 p = world.xy * vec2(1.0, 2.0) * _Scale;
            float t = time * _Speed;
            float swell = sin(p.x * 0.9 + p.y * 0.5 + t) * sin(p.y * 1.1 - p.x * 0.3 - t * 0.7);
            float ripple = sin(p.y * 4.0 + sin(p.x * 2.3 + t) * 1.2 + t * 1.3);
            float crest = smoothstep(0.86, 0.97, ripple) * smoothstep(0.25, 0.7, swell);
            vec4 water = texel(uv);
            return vec4(water.rgb * (1.0 + 0.04 * swell) + crest * _Sparkle * water.a, water.a);
        }
        """;

    // The pattern repeats along v and flows towards the line's end at the speed in each vertex's data.
    private const string MarchLine = """
        uniform float _Speed;
        vec4 surface() { return texel(vec2(uv.x, uv.y - fract(time * data * _Speed))); }
        """;

    // Shades from "_Color2" at the bottom to "_Color" at the top, which it takes over from the vertices.
    private const string DayNight = """
        uniform vec4 _Color, _Color2;
        uniform float _alpha;
        vec4 surface() { return texel(uv) * vec4(mix(_Color2.rgb, _Color.rgb, uv.y), 1.0) * _alpha; }
        """;

    private const string Clouds = """
        uniform vec2 _Scroll;
        uniform float _Alpha;
        vec4 surface() { return texel(uv + fract(_Scroll * time)) * clamp(_Alpha, 0.0, 1.0); }
        """;

    public static Shader Default { get; } = new() { Name = "Sprites/Default" };

    public static Shader[] All { get; } =
    [
        Default,
        new() { Name = "Sprites/Additive", Blend = BlendMode.Additive },
        new() { Name = "Sprites/Multiply", Blend = BlendMode.Multiply },
        new() { Name = "Sprites/Screen", Blend = BlendMode.Screen },
        new() { Name = "Sprites/Grey", Defaults = Floats((ShaderProperty.Grey, 1)) },
        new() { Name = "Sprites/Scroll", Surface = Scroll },
        new() { Name = "Sprites/ScrollAdditive", Surface = Scroll, Blend = BlendMode.Additive },
        new() { Name = "Meshes/Opaque", Blend = BlendMode.Opaque },
        new()
        {
            Name = "World/Water",
            Surface = Water,
            Detail = 400,
            Defaults = Floats(("_Speed", 1), ("_Scale", 1.6f), ("_Sparkle", 0.3f)),
        },
        new() { Name = "World/MarchLine", Surface = MarchLine, Defaults = Floats(("_Speed", 1)) },
        new() { Name = "World/DayNight", Surface = DayNight },
        new() { Name = "World/Clouds", Surface = Clouds, Defaults = Floats(("_Alpha", 1)) },
    ];

    private static PropertyBlock Floats(params ReadOnlySpan<(string Name, float Value)> values)
    {
        var block = new PropertyBlock();
        foreach (var (name, value) in values)
            block.SetFloat(name, value);

        return block;
    }
}
