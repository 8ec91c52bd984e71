namespace Marchward.Match3.OperationLog;

/// <summary>One entry of the log: all that one swap, tap or cast brought about.</summary>
public sealed class GridOneOptLog : EliminatePool<GridOneOptLog>
{
    /// <summary>The step type, or <see cref="InGame"/>.</summary>
    public int OptType { get; set; }

    /// <summary>The details, in the order to show them.</summary>
    public List<GridOptStep> OptLog { get; set => field = value ?? []; } = [];

    /// <summary>For each hit of a gem: the monster, then every other unit that the hit changed.</summary>
    public List<HurtValObj> HurtList { get; set => field = value ?? []; } = [];

    /// <summary>After each gem: the rage of every hero, dead or alive.</summary>
    public List<HurtValObj> AddMpList { get; set => field = value ?? []; } = [];

    public override void OnRecovery()
    {
        Reset(0);
        Recovery(this);
    }

    internal void Reset(int optType)
    {
        OptType = optType;
        GridOptStep.ClearList(OptLog);
        HurtValObj.ClearList(HurtList);
        HurtValObj.ClearList(AddMpList);
    }
}
