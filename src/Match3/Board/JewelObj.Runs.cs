namespace Marchward.Match3.Board;

// Runs are counted from a probe cell, which need not be the gem's own: a swap is tested by placing the gem at the other
// cell in thought. "Top" is towards larger y, which is up on screen.
public sealed partial class JewelObj
{
    internal const int ShortestRun = 3;

    public int GetLeftCount(int px, int py, int type) => CountArm(px, py, -1, 0, type);

    public int GetRightCount(int px, int py, int type) => CountArm(px, py, 1, 0, type);

    public int GetTopCount(int px, int py, int type) => CountArm(px, py, 0, 1, type);

    public int GetBotCount(int px, int py, int type) => CountArm(px, py, 0, -1, type);

    public List<JewelObj> GetLeft(Vector2F pos, int type) => ListArm(pos, -1, 0, type);

    public List<JewelObj> GetRight(Vector2F pos, int type) => ListArm(pos, 1, 0, type);

    public List<JewelObj> GetTop(Vector2F pos, int type) => ListArm(pos, 0, 1, type);

    public List<JewelObj> GetBot(Vector2F pos, int type) => ListArm(pos, 0, -1, type);

    /// <summary>The gems of the colour in a row with the probe cell; 0 when they are too few for a run.</summary>
    public int GetRowCount(int px, int py, int type) =>
        ZeroUnlessRun(GetLeftCount(px, py, type) + GetRightCount(px, py, type));

    public int GetRowCount(Vector2F pos, int type) => GetRowCount(pos.x, pos.y, type);

    /// <summary>The gems of the colour in a column with the probe cell; 0 when they are too few for a run.</summary>
    public int GetColumnCount(int px, int py, int type) =>
        ZeroUnlessRun(GetTopCount(px, py, type) + GetBotCount(px, py, type));

    public int GetColumnCount(Vector2F pos, int type) => GetColumnCount(pos.x, pos.y, type);

    /// <summary>The run that a hint shows, left to right with the bonus gem at the probe cell; or no gems.</summary>
    public List<JewelObj> GetRowForRemind(Vector2F pos, int type, JewelObj? bonus) =>
        GetRowCount(pos, type) > 0 ? GameUtils.ListPlus(GetLeft(pos, type), GetRight(pos, type), bonus) : [];

    /// <summary>The run that a hint shows, top to bottom with the bonus gem at the probe cell; or no gems.</summary>
    public List<JewelObj> GetColumnForRemind(Vector2F pos, int type, JewelObj? bonus) =>
        GetColumnCount(pos, type) > 0 ? GameUtils.ListPlus(GetTop(pos, type), GetBot(pos, type), bonus) : [];

    /// <summary>The size of <see cref="GetList"/>.</summary>
    public int GetListCount() => 1 + GetRowCount(JewelPosition, JewelType) + GetColumnCount(JewelPosition, JewelType);

    /// <summary>This gem, then its run in the row from the right, then its run in the column from the top.</summary>
    public List<JewelObj> GetList()
    {
        var list = new List<JewelObj>(GetListCount());
        AddList(list);
        return list;
    }

    /// <summary>Appends what <see cref="GetList"/> gives.</summary>
    internal void AddList(List<JewelObj> list)
    {
        list.Add(this);
        AddLine(list, 1, 0);
        AddLine(list, 0, 1);
    }

    /// <summary>Resolves the run that this gem stands in, if any.</summary>
    public void RuleChecker()
    {
        if (GetListCount() < ShortestRun)
            return;

        // The gem leaves its board with the run.
        var manager = Manager;
        var run = manager.RentRun();
        AddList(run);
        ListProcess(run);
        manager.ReturnRun(run);
        _checked = true;
    }

    /// <summary>
    /// Resolves the largest shape through any member of the run, so that the end of an L takes the whole L. A power gem
    /// still appears in this gem's cell.
    /// </summary>
    public void ListProcess(List<JewelObj> list)
    {
        var (best, bestSize) = (this, 0);
        foreach (var member in list)
        {
            int size = member._checked ? list.Count : member.GetListCount();
            if (size > bestSize)
                (best, bestSize) = (member, size);
        }

        var manager = Manager;
        var run = manager.RentRun();
        best.AddList(run);
        manager.JewelProcess(run, this, null, JewelType, dropJewel: true);
        manager.ReturnRun(run);
    }

    internal bool MakesRunAt(int x, int y) => GetColumnCount(x, y, JewelType) > 0 || GetRowCount(x, y, JewelType) > 0;

    private static int ZeroUnlessRun(int others) => others + 1 >= ShortestRun ? others : 0;

    /// <summary>An arm ends at the gem's own column or row, so a gem never counts the cell that it leaves.</summary>
    private int CountArm(int x, int y, int dx, int dy, int type)
    {
        var cells = Manager.JewelGridScript;
        for (int count = 0; ; count++)
        {
            (x, y) = (x + dx, y + dy);
            bool reachedOwn = dx != 0 ? x == JewelPosition.x : y == JewelPosition.y;
            if (reachedOwn || !GridManager.IsOnBoard(x, y) || cells[x, y]?.JewelType != type)
                return count;
        }
    }

    /// <summary>Nearest first.</summary>
    private List<JewelObj> ListArm(Vector2F from, int dx, int dy, int type) =>
        [.. Enumerable.Range(1, CountArm(from.x, from.y, dx, dy, type)).Select(i => GemAlong(from, dx, dy, i))];

    private void AddLine(List<JewelObj> list, int dx, int dy)
    {
        int ahead = CountArm(JewelPosition.x, JewelPosition.y, dx, dy, JewelType);
        int behind = CountArm(JewelPosition.x, JewelPosition.y, -dx, -dy, JewelType);
        if (ZeroUnlessRun(ahead + behind) == 0)
            return;

        for (int i = ahead; i >= -behind; i--)
        {
            if (i != 0)
                list.Add(GemAlong(JewelPosition, dx, dy, i));
        }
    }

    private JewelObj GemAlong(Vector2F from, int dx, int dy, int distance) =>
        Manager.GemAt(from.x + dx * distance, from.y + dy * distance);
}
