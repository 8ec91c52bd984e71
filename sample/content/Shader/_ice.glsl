// Cracked ice in the shape of the sprite. It follows the world position, so it runs on from tile to tile.
uniform vec4 _Deep, _Frost;

vec2 scatter(vec2 cell)
{
    cell = mod(cell, 64.0);
    return fract(sin(vec2(dot(cell, vec2(12.9, 78.2)), dot(cell, vec2(39.3, 11.1)))) * 437.585);
}

vec4 surface()
{
    // Each floe is the ground nearest to one scattered point; a crack runs where two are equally near.
    vec2 p = world.xy * vec2(0.9, 1.8);
    float nearest = 9.0, second = 9.0, tone = 0.0;
    for (int i = 0; i < 9; i++)
    {
        vec2 cell = floor(p) + vec2(i % 3 - 1, i / 3 - 1), point = scatter(cell);
        float away = distance(cell + point, p);
        second = min(second, max(away, nearest));
        tone = away < nearest ? point.x : tone;
        nearest = min(nearest, away);
    }

    float crack = 1.0 - smoothstep(0.01, 0.04, second - nearest);
    float gleam = smoothstep(0.85, 1.0, sin(p.x * 1.3 - p.y * 0.9 + time * 0.6));
    return vec4(mix(_Deep.rgb, _Frost.rgb, min(tone * 0.45 + gleam * 0.25 + crack * 0.7, 1.0)), 1.0) * texel(uv).a;
}
