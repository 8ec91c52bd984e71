namespace Marchward.Match3.Board;

/// <summary>A gem on the board, or the copy of one that a log or a display holds.</summary>
public sealed partial class JewelObj : EliminatePool<JewelObj>
{
    private GridManager? _eliminateManager;
    private bool _checked;
    private bool _isBackPool;

    /// <summary>The colour.</summary>
    public int JewelType { get; set; }

    public Vector2F JewelPosition { get; set; }

    public int JewelPower { get; set; }

    /// <summary>Unique within the fight.</summary>
    public int Id { get; set; }

    private GridManager Manager =>
        _eliminateManager ?? throw new InvalidOperationException("A copy of a gem stands on no board.");

    /// <summary>Makes this a new plain gem of the board, with the next running number.</summary>
    public void Reset(int x, int y, int type, GridManager eliminateManager)
    {
        _eliminateManager = eliminateManager;
        _isBackPool = _checked = false;
        JewelPosition = new Vector2F(x, y);
        JewelType = type;
        JewelPower = JewelPowerNone;
        Id = eliminateManager.GetOnlyNum();
    }

    /// <summary>A record of the gem as it is now. Its holder gives it back to the pool.</summary>
    public JewelObj Clone()
    {
        var copy = GetInstance();
        copy._isBackPool = false;
        (copy.JewelType, copy.JewelPosition, copy.JewelPower, copy.Id) = (JewelType, JewelPosition, JewelPower, Id);
        return copy;
    }

    /// <summary>
    /// A list may still hold a gem that a blast destroyed. It is then destroyed again, and fires and attacks again; so
    /// the board keeps it out of the pool until it is still.
    /// </summary>
    public void Destroy()
    {
        BeforeDestroy();
        Manager.RecoverWhenStill(this);
    }

    /// <summary>Leaves the cell, fires the power, and only then attacks.</summary>
    public void BeforeDestroy()
    {
        Manager.JewelGridScript[JewelPosition.x, JewelPosition.y] = null;
        CheckPower();
        Manager.eliminateFightHelper.gemKillMonster(this);
    }

    /// <summary>Fires the gem's power, if it has one.</summary>
    public void CheckPower()
    {
        if (JewelPower == JewelPowerBoom)
            Manager.PBoom(JewelPosition.x, JewelPosition.y);
        else if (JewelPower == JewelPowerMagic)
            Manager.PDestroyType(JewelType);
    }

    /// <summary>The last empty row of the column from here on, or the gem's own.</summary>
    public int DoGetNewPositionY()
    {
        var cells = Manager.JewelGridScript;
        for (int y = CellHeight - 1; y > JewelPosition.y; y--)
        {
            if (cells[JewelPosition.x, y] is null)
                return y;
        }

        return JewelPosition.y;
    }

    /// <summary>Falls as far as it can.</summary>
    public void GetNewPosition()
    {
        var landing = new Vector2F(JewelPosition.x, DoGetNewPositionY());
        Manager.JewelGridScript[JewelPosition.x, JewelPosition.y] = null;
        MoveTo(landing);
    }

    /// <summary>Safe to call twice: a gem is never in the pool more than once.</summary>
    public override void OnRecovery()
    {
        if (_isBackPool)
            return;

        _isBackPool = true;
        _eliminateManager = null;
        Recovery(this);
    }

    internal void MoveTo(Vector2F cell)
    {
        JewelPosition = cell;
        Manager.JewelGridScript[cell.x, cell.y] = this;
    }
}
