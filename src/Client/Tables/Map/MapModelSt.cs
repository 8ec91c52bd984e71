namespace Marchward.Client.Tables.Map;

/// <summary>How a kind of world object looks.</summary>
public sealed class MapModelSt
{
    /// <summary>mapType × 100000, plus either subId or resource type × 100 + level.</summary>
    public int id { get; init; }

    public int mapType { get; init; }
    public int subId { get; init; }

    /// <summary>A sprite name; for monsters, action frames joined by "|".</summary>
    public string model { get; init; } = "";

    /// <summary>"0" for the default template of its kind.</summary>
    public string templatePath { get; init; } = "";

    /// <summary>In hundredths; below 1 means unscaled.</summary>
    public int scaleRate { get; init; }
}
