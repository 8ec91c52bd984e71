namespace Marchward.Match3.Tables;

/// <summary>A row of "eliminateGuide": one step of the tutorial inside a fight.</summary>
public sealed record EliminateGuideSt
{
    public int id { get; set; }

    /// <summary>When the row is tested: 1 after a step, 2 at a new wave, 3 on doubled rage.</summary>
    public int mainCheck { get; set; }

    /// <summary>The condition tested then.</summary>
    public int subCheck { get; set; }

    public int step { get; set; }

    /// <summary>The row that follows; 0 ends the chain.</summary>
    public int nextId { get; set; }

    /// <summary>Parameters of the condition.</summary>
    public List<int> intScriptParams { get; set => field = value ?? []; } = [];

    /// <summary>The control to show or point at; empty or "0" for none.</summary>
    public string stringParams { get; set; } = "";

    /// <summary>Language key of the tip; empty or "0" for none.</summary>
    public string tipText { get; set; } = "";

    /// <summary>The page of the guide panel's tip style.</summary>
    public int guideType { get; set; }

    public int pause { get; set; }
}
