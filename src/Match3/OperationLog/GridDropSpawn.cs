namespace Marchward.Match3.OperationLog;

/// <summary>One gem's fall.</summary>
public sealed class GridDropSpawn : EliminatePool<GridDropSpawn>
{
    /// <summary>A new gem starts in a negative row.</summary>
    public Vector2F Start { get; set; }

    public Vector2F End { get; set; }

    /// <summary>A copy of the gem as it lands.</summary>
    public JewelObj? Obj { get; set; }

    public override void OnRecovery()
    {
        Obj?.OnRecovery();
        Obj = null;
        Start = End = default;
        Recovery(this);
    }

    internal static GridDropSpawn Of(JewelObj landed, int startRow)
    {
        var drop = GetInstance();
        drop.Start = new Vector2F(landed.JewelPosition.x, startRow);
        drop.End = landed.JewelPosition;
        drop.Obj = landed.Clone();
        return drop;
    }
}
