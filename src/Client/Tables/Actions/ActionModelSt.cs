namespace Marchward.Client.Tables.Actions;

/// <summary>An action of the clip player.</summary>
public sealed class ActionModelSt
{
    public int id { get; init; }

    /// <summary>The clip's name.</summary>
    public string picName { get; init; } = "";
}
