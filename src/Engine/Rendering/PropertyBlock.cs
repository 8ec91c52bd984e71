/*
 * Stores shader values by name in two dictionaries, one for vectors and one for textures, and
 * mirrors the few that drawing needs into properties. Each change to a dictionary must also update
 * the mirrors, which is why the setters, Remove and SetAll all end in SetVector, SetTexture or
 * Mirror, and Clear resets the mirrors itself.
 */
namespace Marchward.Engine.Rendering;

/// <summary>Named shader values. Floats and colours are kept as vectors; a missing value reads as zero.</summary>
public sealed class PropertyBlock
{
    private readonly Dictionary<string, Vector4> _values = [];
    private readonly Dictionary<string, Texture> _textures = [];

    public IReadOnlyDictionary<string, Vector4> Values => _values;

    public IReadOnlyDictionary<string, Texture> Textures => _textures;

    public bool IsEmpty => _values.Count == 0 && _textures.Count == 0;

    // Drawing reads these for every renderer, so they are kept beside the dictionaries.
    internal Vector4? Tint { get; private set; }

    /// <summary>
    /// Null in a mirror means not set, which differs from a stored zero and lets readers fall back
    /// to a default of their own.
    /// </summary>
    internal Vector4? Flash { get; private set; }

    internal Vector4? UvTransform { get; private set; }

    internal float? Grey { get; private set; }

    internal Texture? MainTexture { get; private set; }

    internal Texture? AlphaTexture { get; private set; }

    public bool Has(string name) => _values.ContainsKey(name) || _textures.ContainsKey(name);

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public Vector4 GetVector(string name) => _values.GetValueOrDefault(name);

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public void SetFloat(string name, float value) => SetVector(name, new Vector4(value, 0, 0, 0));

    public void SetColor(string name, Color value) => SetVector(name, value.ToVector());

    public void SetVector(string name, Vector4 value)
    {
        _values[name] = value;
        Mirror(name, value);
    }

    public void SetTexture(string name, Texture? texture)
    {
        if (texture is null)
            _textures.Remove(name);
        else
            _textures[name] = texture;

        // Looked up again after every change, whatever the name, so that removing the preferred
        // alpha texture brings back the external one if that is still set.
        MainTexture = GetTexture(ShaderProperty.MainTexture);
        AlphaTexture = GetTexture(ShaderProperty.AlphaTexture) ?? GetTexture(ShaderProperty.ExternalAlphaTexture);
    }

    /// <summary>
    /// A name held as both a vector and a texture loses only its vector here; a second call removes
    /// the texture. An unknown name changes nothing.
    /// </summary>
    public void Remove(string name)
    {
        if (_values.Remove(name))
            Mirror(name, null);
        else
            SetTexture(name, null);
    }

    public void Clear()
    {
        _values.Clear();
        _textures.Clear();
        Tint = Flash = UvTransform = null;
        Grey = null;
        MainTexture = AlphaTexture = null;
    }

    /// <summary>Takes over every value of another block, and keeps those that it lacks.</summary>
    public void SetAll(PropertyBlock source)
    {
        // Goes through the setters so that the mirrors follow. Vectors and textures are separate,
        // so a name may end up with both.
        foreach (var (name, value) in source._values)
            SetVector(name, value);
        foreach (var (name, texture) in source._textures)
            SetTexture(name, texture);
    }

    /// <summary>
    /// Takes null when a value is removed. Names without a mirror fall through and live in the
    /// dictionary alone.
    /// </summary>
    private void Mirror(string name, Vector4? value)
    {
        switch (name)
        {
            case ShaderProperty.Color: Tint = value; break;
            case ShaderProperty.Flash: Flash = value; break;
            case ShaderProperty.MainTextureTransform: UvTransform = value; break;
            case ShaderProperty.Grey: Grey = value?.X; break;
        }
    }
}
