using System.Globalization;
using Marchward.Client.Tables;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources;

/// <summary>One sprite of an atlas, with the material that draws it.</summary>
public sealed class SpriteAtlasInfo(Sprite? sprite = null, Material? material = null)
{
    private const int MinLineLength = 5;

    /// <summary>How far in from its left edge a left-aligned picture has its pivot, in pixels.</summary>
    private const float LeftInset = 100;

    /// <summary>The one atlas whose left-aligned pictures have no inset.</summary>
    private const string FlushAtlas = "BigMap_3_RGB";

    private Rect _rect;
    private Vector2 _pivot;
    private Sprite? _sprite = sprite;

    public string SpriteName { get; set; } = "";

    public Texture? MainTex { get; set; }

    public Material? SpriteMatrial { get; set; } = material;

    /// <summary>Reads "name;x;y;width;height;pivotX". Null for a comment or a blank line.</summary>
    /// <exception cref="FormatException">A field is missing or is not a number.</exception>
    public static SpriteAtlasInfo? ParseAtlas(string lineContent, Texture mainTex, bool needFixPivot)
    {
        if (lineContent.Length < MinLineLength || lineContent[0] == '#')
            return null;

        string[] fields = lineContent.Replace("\r", "", StringComparison.Ordinal).Split(';');
        if (fields is not [var name, _, _, _, _, _, ..])
            throw new FormatException($"An atlas line needs six fields: {lineContent}");

        float[] numbers = Array.ConvertAll(fields[1..6], field => float.Parse(field, CultureInfo.InvariantCulture));
        var rect = new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
        float pivotX = numbers[4];
        if (needFixPivot && IsLeftAligned(name))
            pivotX = mainTex.Name == FlushAtlas ? 0 : LeftInset / rect.Width;
        return new SpriteAtlasInfo { SpriteName = name, MainTex = mainTex, _rect = rect, _pivot = new(pivotX, 0) };
    }

    /// <summary>Lists an atlas's sprites by name. They share one copy of the material, which is returned.</summary>
    public static Material AddAll(
        Dictionary<string, SpriteAtlasInfo> table, Sprite[] sprites, Texture alpha, Material? baseMaterial)
    {
        var material = baseMaterial is null ? new Material(Shader.Default) : new Material(baseMaterial);
        material.MainTexture = sprites[0].Texture;
        material.SetTexture("_AlphaTex", alpha);
        foreach (var sprite in sprites)
            SetPivot(table[sprite.Name] = new SpriteAtlasInfo(sprite, material), sprite, sprite.Name);
        return material;
    }

    /// <summary>Only a sprite that is made later takes this pivot; a ready one keeps its own.</summary>
    public static void SetPivot(SpriteAtlasInfo info, Sprite sp, string picName) =>
        info._pivot = IsLeftAligned(picName) ? new(LeftInset / sp.Size.X, 0) : new(0, 1);

    /// <summary>Null for a record with neither a sprite nor a texture.</summary>
    public Sprite? GetSprite() =>
        _sprite ??= MainTex is null ? null : new Sprite(MainTex, _rect, _pivot) { Name = SpriteName };

    private static bool IsLeftAligned(string picName) => ConfigManager.Instance.BasicLoader.IsPivotLeftImg(picName);
}
