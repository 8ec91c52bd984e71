namespace Marchward.Match3.Board;

public sealed partial class GridManager
{
    private readonly List<Vector2F> _filledCells = [];
    private readonly List<GridDropSpawn> _drops = [];
    private readonly List<JewelObj> _destroyed = [];
    private bool _isDoingDrop;

    /// <summary>Drops, refills and resolves new runs until the board is still. Ignored from inside a pass.</summary>
    public void DropAndSpawn()
    {
        if (_isDoingDrop)
            return;

        int passes = 0;
        _isDoingDrop = true;
        do
        {
            RunPass();
            passes++;
        }
        while (HasBlank());
        _isDoingDrop = false;
        JewelObj.ClearList(_destroyed);

        // Once for each pass: every check of a decided fight logs the result again, and may move an automatic one on.
        for (int i = 0; i < passes; i++)
        {
            CheckNormalMove();
            CheckNeedChangeWave();
        }
    }

    /// <summary>Lets every gem fall, and notes each one that moved in both lists.</summary>
    public void Drop(List<Vector2F> changeList, List<GridDropSpawn> dropList)
    {
        for (int y = CellHeight - 1; y >= 0; y--)
        {
            for (int x = CellWidth - 1; x >= 0; x--)
            {
                if (JewelGridScript[x, y] is not { } gem || gem.DoGetNewPositionY() == y)
                    continue;

                gem.GetNewPosition();
                changeList.Add(gem.JewelPosition);
                dropList.Add(GridDropSpawn.Of(gem, startRow: y));
            }
        }
    }

    /// <summary>Fills every empty cell, and notes each new gem in both lists. They queue up before row 0.</summary>
    public void Spawn(List<Vector2F> changeList, List<GridDropSpawn> dropList)
    {
        for (int x = 0; x < CellWidth; x++)
        {
            int startRow = -1;
            for (int y = CellHeight - 1; y >= 0; y--)
            {
                if (JewelGridScript[x, y] is not null)
                    continue;

                var gem = RJewelInstantiate(x, y, noSameType: false);
                changeList.Add(gem.JewelPosition);
                dropList.Add(GridDropSpawn.Of(gem, startRow--));
            }
        }
    }

    public bool HasBlank()
    {
        foreach (var gem in JewelGridScript)
        {
            if (gem is null)
                return true;
        }

        return false;
    }

    internal void RecoverWhenStill(JewelObj gem) => _destroyed.Add(gem);

    private void RunPass()
    {
        Drop(_filledCells, _drops);
        Spawn(_filledCells, _drops);
        OptLog.AddDropGrid(_drops, comboCnt: 0);
        foreach (var cell in _filledCells)
            GetJewelObjByPos(cell)?.RuleChecker();

        _filledCells.Clear();
        _drops.Clear();
    }
}
