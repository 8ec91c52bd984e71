namespace Marchward.Client.Tables.Actions;

/// <summary>An action of the skeletal player.</summary>
public sealed class ActionSkeletonSt
{
    public int id { get; init; }

    /// <summary>The animation's name in the skeleton.</summary>
    public string picName { get; init; } = "";

    /// <summary>Pairs of camera shake strength and delay in milliseconds.</summary>
    public List<Vector2_Int> shake { get; init; } = [];

    /// <summary>Pairs of an effect and its fate: 1 removed at the next action, 0 left to end.</summary>
    public List<Vector2_Int> actionSp { get; init; } = [];

    /// <summary>Triples of sound, delay in milliseconds and chance in percent.</summary>
    public List<Vector3_Int> SE { get; init; } = [];

    public List<Vector3_Int> Voice { get; init; } = [];
    public Vector3_Float bulletStartOffSet { get; init; }
}
