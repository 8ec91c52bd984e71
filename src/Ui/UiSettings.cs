using Marchward.Ui.Text;

namespace Marchward.Ui;

/// <summary>What holds for the whole interface. Fonts count for text that is laid out after they are set.</summary>
public static class UiSettings
{
    /// <summary>Set by the host before anything is shown.</summary>
    public static IGlyphSource Glyphs
    {
        get;
        set
        {
            field = value;
            GlyphAtlas.Reset();
        }
    } = new BlockGlyphs();

    /// <summary>The family of text that names none; null leaves the choice to <see cref="Glyphs"/>.</summary>
    public static string? DefaultFont { get; set; }

    /// <summary>
    /// Texts that replace authored ones in what is built from now on: by "Package/item", then by element.
    /// </summary>
    /// <remarks>An element is a child's name, alone or with "-prompt", "-texts_def" or "-texts_" and a page.</remarks>
    public static Dictionary<string, Dictionary<string, string>> Translations { get; set; } = [];
}
