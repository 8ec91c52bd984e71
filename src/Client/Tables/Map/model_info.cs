namespace Marchward.Client.Tables.Map;

/// <summary>A model of the world data.</summary>
public sealed class model_info
{
    public int id { get; init; }
    public string path { get; init; } = "";
    public int cover { get; init; }
    public int animal { get; init; }
}
