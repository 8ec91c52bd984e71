namespace Marchward.Client.Tables.Map;

/// <summary>How a building looks at one level.</summary>
public sealed class BuildingDataChildSt
{
    public int level { get; init; }
    public string model { get; init; } = "";
}
