namespace Marchward.Client.Tables.Gems;

/// <summary>One step of the in-battle tutorial.</summary>
public sealed class EliminateGuideSt
{
    public int id { get; init; }

    /// <summary>When it is tested: 1 after a step, 2 at a wave change, 3 on double rage.</summary>
    public int mainCheck { get; init; }

    public int subCheck { get; init; }
    public int step { get; init; }

    /// <summary>0 ends the chain.</summary>
    public int nextId { get; init; }

    public List<int> intScriptParams { get; init; } = [];

    /// <summary>The control that is shown or pointed at; empty or "0" for none.</summary>
    public string stringParams { get; init; } = "";

    public string tipText { get; init; } = "";
    public int guideType { get; init; }
    public int pause { get; init; }
}
