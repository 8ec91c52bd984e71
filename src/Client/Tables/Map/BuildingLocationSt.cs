namespace Marchward.Client.Tables.Map;

/// <summary>A building plot of the city.</summary>
public sealed class BuildingLocationSt
{
    public int id { get; init; }
    public int buildType { get; init; }
    public string interfaceType { get; init; } = "";
}
