namespace Marchward.Client.Tables.Actions;

/// <summary>The weight of an action's effect layer.</summary>
public sealed class ActionOrderWeightSt
{
    public string actionKey { get; init; } = "";

    /// <summary>The weight.</summary>
    public int picName { get; init; }
}
