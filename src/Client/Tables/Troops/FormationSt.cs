namespace Marchward.Client.Tables.Troops;

/// <summary>Where the troops of each kind stand, by troop index, in server coordinates.</summary>
public sealed class FormationSt
{
    public int formationType { get; init; }
    public string name { get; init; } = "";

    /// <summary>1 when the formation has a wall.</summary>
    public int wall { get; init; }

    public List<Vector2_Float> wallPosition { get; init; } = [];
    public List<Vector2_Float> infantryLeft { get; init; } = [];
    public List<Vector2_Float> cavalryLeft { get; init; } = [];
    public List<Vector2_Float> archerLeft { get; init; } = [];
    public List<Vector2_Float> slingLeft { get; init; } = [];
    public List<Vector2_Float> infantryRight { get; init; } = [];
    public List<Vector2_Float> cavalryRight { get; init; } = [];
    public List<Vector2_Float> archerRight { get; init; } = [];
    public List<Vector2_Float> slingRight { get; init; } = [];

    /// <summary>Where defenders go when they leave the wall.</summary>
    public List<Vector2_Float> infantryOut { get; init; } = [];

    public List<Vector2_Float> cavalryOut { get; init; } = [];
}
