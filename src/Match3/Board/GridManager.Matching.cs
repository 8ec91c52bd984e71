namespace Marchward.Match3.Board;

public sealed partial class GridManager
{
    private const int BoomRun = 4;

    private readonly Stack<List<JewelObj>> _spareRuns = [];

    /// <summary>The last row first, and within a row from right to left.</summary>
    public static int SortDestroyJewel(JewelObj a, JewelObj b) =>
        (b.JewelPosition.y, b.JewelPosition.x).CompareTo((a.JewelPosition.y, a.JewelPosition.x));

    /// <summary>
    /// Swaps two gems and resolves the board. A swap that makes no run leaves only an empty log entry.
    /// </summary>
    public bool RuleChecker(int x1, int y1, int x2, int y2)
    {
        OptLog.AddOneOptLog(ExchangeGem);
        if (!CheckCanSwitch(x1, y1, x2, y2))
            return false;

        var (first, second) = (GemAt(x1, y1), GemAt(x2, y2));
        SwapJewelPosition(first, second);

        // Both runs are taken before either is destroyed.
        var (firstRun, secondRun) = (RentRun(), RentRun());
        first.AddList(firstRun);
        second.AddList(secondRun);
        JewelProcess(firstRun, second, first, first.JewelType, dropJewel: false);
        JewelProcess(secondRun, first, second, second.JewelType, dropJewel: false);
        ReturnRun(firstRun);
        ReturnRun(secondRun);
        DropAndSpawn();
        return true;
    }

    public void SwapJewelPosition(JewelObj jewel1, JewelObj jewel2)
    {
        var (cell1, cell2) = (jewel1.JewelPosition, jewel2.JewelPosition);
        OptLog.SwitchGrid(cell1.x, cell1.y, cell2.x, cell2.y);
        jewel1.MoveTo(cell2);
        jewel2.MoveTo(cell1);
    }

    /// <summary>Taps a power gem and resolves the board. It is caught in its own blast, and so fires twice.</summary>
    public void CheckPower(int x, int y)
    {
        if (JewelGridScript[x, y] is not { JewelPower: not JewelPowerNone } gem)
            return;

        OptLog.AddOneOptLog(UseSkillGem);
        gem.CheckPower();
        DropAndSpawn();
    }

    /// <summary>
    /// Destroys a run. One of four or more leaves a power gem in the cell of <paramref name="obj2"/>, or without it in
    /// that of <paramref name="obj1"/>.
    /// </summary>
    public void JewelProcess(List<JewelObj> list, JewelObj obj1, JewelObj? obj2, int type, bool dropJewel)
    {
        if (list.Count < JewelObj.ShortestRun)
            return;

        var cell = (obj2 ?? obj1).JewelPosition;
        ComBoInc();
        DestroyJewel(list);
        if (list.Count >= BoomRun)
            SpawnJewelPower(type, list.Count == BoomRun ? JewelPowerBoom : JewelPowerMagic, cell.x, cell.y, list);
        if (dropJewel)
            DropAndSpawn();
    }

    /// <summary>Sorts the list in place, logs it and destroys its gems.</summary>
    public void DestroyJewel(List<JewelObj> list)
    {
        list.Sort(SortDestroyJewel);
        OptLog.AddDetailDestroy(list, ComboCount);
        foreach (var gem in list)
            gem.Destroy();
    }

    public void SpawnJewelPower(int type, int power, int x, int y, List<JewelObj> destroyList)
    {
        var gem = GetJewelObj(x, y, type);
        gem.JewelPower = power;
        OptLog.AddDetailPower(gem, destroyList);
    }

    /// <summary>Destroys the gems in a cell and its four neighbours.</summary>
    public void PBoom(int x, int y) => DestroyAll(
        (x, y), static (gem, cell) => Math.Abs(gem.JewelPosition.x - cell.x) + Math.Abs(gem.JewelPosition.y - cell.y) <= 1);

    /// <summary>Destroys every gem of a colour.</summary>
    public void PDestroyType(int type) => DestroyAll(type, static (gem, type) => gem.JewelType == type);

    /// <summary><paramref name="state"/> is handed to the test, so that it need capture nothing.</summary>
    private void DestroyAll<TState>(TState state, Func<JewelObj, TState, bool> isCaught)
    {
        var caught = RentRun();
        foreach (var gem in JewelGridScript)
        {
            if (gem is not null && isCaught(gem, state))
                caught.Add(gem);
        }

        DestroyJewel(caught);
        ReturnRun(caught);
    }

    /// <summary>
    /// An empty list for a run of gems, one of the fight's own. Runs resolve inside runs, so several are out at once.
    /// </summary>
    internal List<JewelObj> RentRun() => _spareRuns.TryPop(out var run) ? run : [];

    /// <summary>Takes back a list from <see cref="RentRun"/> once nothing holds its gems any more.</summary>
    internal void ReturnRun(List<JewelObj> run)
    {
        run.Clear();
        _spareRuns.Push(run);
    }
}
