namespace Marchward.Client.Tables.Map;

/// <summary>A monster of the world map.</summary>
public sealed class MonsterSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public int unit { get; init; }
    public int level { get; init; }
}
