namespace Marchward.Client.Tables.Map;

/// <summary>A kind of wonder, with the sizes of its three ranges in tiles.</summary>
public sealed class WonderSt
{
    public int id { get; init; }
    public string type { get; init; } = "";
    public Vector2_Int incidenceBig { get; init; }
    public int incidenceBigLv { get; init; }
    public Vector2_Int incidenceMid { get; init; }
    public int incidenceMidLv { get; init; }
    public Vector2_Int incidenceSmall { get; init; }
    public int protectTime { get; init; }
    public List<Vector2_Int> occupyTime { get; init; } = [];
}
