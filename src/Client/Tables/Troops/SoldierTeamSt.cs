namespace Marchward.Client.Tables.Troops;

/// <summary>A ready-made team for practice fights.</summary>
public sealed class SoldierTeamSt
{
    public int id { get; init; }
    public int formation { get; init; }
    public Vector2_Int wall { get; init; }

    /// <summary>Heroes as "id;level;star;awakening", joined by "|"; "0" for none.</summary>
    public string unitBase { get; init; } = "";

    /// <summary>Pairs of soldier kind and number.</summary>
    public List<Vector2_Int> solider { get; init; } = [];
}
