using System.Text.RegularExpressions;
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>
/// A way of colouring geometry. Every shader honours the properties named in <see cref="ShaderProperty"/>, which
/// travel with the vertices; shaders without a <see cref="Surface"/> therefore batch with one another.
/// </summary>
public sealed partial class Shader : Asset
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    public static Shader Default => BuiltInShaders.Default;

    public static IReadOnlyList<Shader> BuiltIn => BuiltInShaders.All;

    public BlendMode Blend { get; init; }

    /// <summary>
    /// GLSL that defines <c>vec4 surface()</c>, giving a premultiplied colour, or null for the plain texture. It may
    /// use <c>texel(uv)</c>, <c>uv</c>, <c>world</c>, <c>data</c>, <c>time</c> and <c>quality</c> (0 to 2), and
    /// declare float, vector and sampler uniforms, which take the material's properties of the same name.
    /// </summary>
    public string? Surface
    {
        get;
        init => (field, ReadsColor) = (value, value is not null && ColorName().IsMatch(value));
    }

    /// <summary>Above <see cref="QualityPreset.MaximumShaderDetail"/> the plain texture is drawn instead.</summary>
    public int Detail { get; init; }

    /// <summary>The values that a new material starts with.</summary>
    public PropertyBlock Defaults { get; init; } = new();

    /// <summary>A surface that names "_Color" applies it itself, so the vertices are not tinted with it.</summary>
    internal bool ReadsColor { get; private init; }

    /// <summary>Finds a built-in shader.</summary>
    public static Shader? Find(string name) => Array.Find(BuiltInShaders.All, shader => shader.Name == name);

    /// <summary>Compiles the shader now, so that its first use does not stall a frame.</summary>
    public void WarmUp() => Graphics.Device?.WarmUp(this);

    [GeneratedRegex(@"\b_Color\b")]
    private static partial Regex ColorName();
}
