using System.Text.Json;

namespace Marchward.Match3.Setup;

/// <summary>A floor's fixed layout.</summary>
public sealed record ConfigGrid
{
    /// <summary>
    /// Colours in rows of seven: five rows for the opening board, last board row first, then refills.
    /// </summary>
    public int[]? Grid { get; set; }

    /// <summary>Null when the text is no layout.</summary>
    public static ConfigGrid? FromJson(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<ConfigGrid>(json, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
