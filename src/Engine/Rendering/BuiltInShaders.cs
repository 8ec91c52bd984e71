namespace Marchward.Engine.Rendering;

internal static class BuiltInShaders
{
    // "_Scroll" is in texture widths and heights a second. The texture must repeat.
    private const string Scroll = """
        uniform vec2 _Scroll;
        vec4 surface() { return texel(uv + fract(_Scroll * time)); }
        """;

    // All follows the world position, so it runs on unbroken from tile to tile. Surf rolls through the shallows: the
    // texels whose red lies between "_DeepRed" and "_ShallowRed".
    private const string Water = """
        uniform float _Speed, _Scale, _Sparkle;
        uniform float _DeepRed, _ShallowRed;
        vec4 surface()
        {
            vec2 p = world.xy * vec2(1.0, 2.0) * _Scale;
            float t = time * _Speed;
            float swell = sin(p.x * 0.9 + p.y * 0.5 + t) * sin(p.y * 1.1 - p.x * 0.3 - t * 0.7);
            vec4 water = texel(uv);
            float shallow = clamp((water.r / max(water.a, 0.01) - _DeepRed) / (_ShallowRed - _DeepRed), 0.0, 1.0);
            float surf = smoothstep(0.5, 0.95, sin(shallow * 8.0 - t * 1.6 + swell * 1.5)) * smoothstep(0.1, 0.6, shallow);

            // Each cell of a brick pattern has one small crest that grows and fades.
            p.x += 0.5 * floor(p.y);
            float seed = fract(sin(dot(mod(floor(p), 64.0), vec2(12.9898, 78.233))) * 437.585);
            vec2 spot = fract(p) - 0.5 - (vec2(seed, fract(seed * 9.0)) - 0.5) * vec2(0.3, 0.6);
            float life = sin(t * 0.8 + seed * 60.0);
            float crest = (1.0 - smoothstep(0.015, 0.04, abs(spot.y + 0.09 * abs(sin(spot.x * 12.0)))))
                * smoothstep(0.0, 0.1, 0.32 * life - abs(spot.x)) * (1.0 - shallow);

            vec3 lit = water.rgb * (1.0 + 0.035 * swell);
            return vec4(mix(lit, vec3(water.a), max(surf, crest) * _Sparkle), water.a);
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

    // The texture is laid over the world, "_Tiling" times to a unit, so the mesh can travel with the camera.
    private const string Clouds = """
        uniform vec2 _Scroll;
        uniform float _Tiling, _Alpha;
        vec4 surface() { return texel(world.xy * _Tiling + fract(_Scroll * time)) * clamp(_Alpha, 0.0, 1.0); }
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
            Defaults = Floats(("_Speed", 1), ("_Scale", 1), ("_Sparkle", 0.5f), ("_DeepRed", 0.3f), ("_ShallowRed", 0.55f)),
        },
        new() { Name = "World/MarchLine", Surface = MarchLine, Defaults = Floats(("_Speed", 1)) },
        new() { Name = "World/DayNight", Surface = DayNight, Blend = BlendMode.Multiply },
        new() { Name = "World/Clouds", Surface = Clouds, Defaults = Floats(("_Tiling", 0.1f), ("_Alpha", 1)) },
    ];

    private static PropertyBlock Floats(params ReadOnlySpan<(string Name, float Value)> values)
    {
        var block = new PropertyBlock();
        foreach (var (name, value) in values)
            block.SetFloat(name, value);

        return block;
    }
}
