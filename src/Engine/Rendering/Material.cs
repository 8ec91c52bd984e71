/*
 * Pairs a shader with a property block and a place in the drawing order. Named getters and setters
 * pass through to the block, while the typed properties read the block's mirrored values and
 * supply defaults where it has none.
 */
using Marchward.Engine.Assets;

namespace Marchward.Engine.Rendering;

/// <summary>A shader with values for its properties.</summary>
public sealed class Material : Asset
{
    public Material(Shader shader)
    {
        Shader = shader;
        // The queue is chosen only here; assigning another shader later changes neither the queue
        // nor the properties.
        RenderQueue = shader.Blend == BlendMode.Opaque ? Shader.OpaqueQueue : Shader.TransparentQueue;
        Properties.SetAll(shader.Defaults);
    }

    /// <summary>Makes a copy that can be changed on its own.</summary>
    public Material(Material source)
    {
        (Name, Shader, RenderQueue) = (source.Name, source.Shader, source.RenderQueue);
        // Values are copied into this material's own block, but both materials refer to the same
        // textures.
        Properties.SetAll(source.Properties);
    }

    public Shader Shader { get; set; }

    /// <summary>Orders renderers of one sorting layer and order, before their distance does: 0 to 4095.</summary>
    public int RenderQueue { get; set; }

    public PropertyBlock Properties { get; } = new();

    public Texture? MainTexture
    {
        get => Properties.MainTexture;
        set => SetTexture(ShaderProperty.MainTexture, value);
    }

    public Vector2 MainTextureScale
    {
        get => new(UvTransform.X, UvTransform.Y);
        // Scale is in x and y, offset in z and w of one vector, so each setter must keep the other
        // half. Setting offset (0.5, 0) with nothing stored yet writes (1, 1, 0.5, 0).
        set => SetVector(ShaderProperty.MainTextureTransform, UvTransform with { X = value.X, Y = value.Y });
    }

    public Vector2 MainTextureOffset
    {
        get => new(UvTransform.Z, UvTransform.W);
        set => SetVector(ShaderProperty.MainTextureTransform, UvTransform with { Z = value.X, W = value.Y });
    }

    public Color Color
    {
        get => Color.FromVector(Properties.Tint ?? Vector4.One);
        set => SetColor(ShaderProperty.Color, value);
    }

    private Vector4 UvTransform => Properties.UvTransform ?? new Vector4(1, 1, 0, 0);

    public bool Has(string name) => Properties.Has(name);

    public float GetFloat(string name) => Properties.GetFloat(name);

    /// <summary>
    /// An unset tint reads as white through Color, where the block alone would give zero.
    /// </summary>
    public Color GetColor(string name) => name == ShaderProperty.Color ? Color : Properties.GetColor(name);

    public Vector4 GetVector(string name) => Properties.GetVector(name);

    public Texture? GetTexture(string name) => Properties.GetTexture(name);

    public void SetFloat(string name, float value) => Properties.SetFloat(name, value);

    public void SetColor(string name, Color value) => Properties.SetColor(name, value);

    public void SetVector(string name, Vector4 value) => Properties.SetVector(name, value);

    public void SetTexture(string name, Texture? texture) => Properties.SetTexture(name, texture);
}
