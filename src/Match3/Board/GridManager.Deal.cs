namespace Marchward.Match3.Board;

public sealed partial class GridManager
{
    private const int MaxColourDraws = 101;

    private GemColours _colours = new(null, null);

    public static bool IsOnBoard(int x, int y) => (uint)x < CellWidth && (uint)y < CellHeight;

    public JewelObj? GetJewelObjByPos(Vector2F pos) => JewelGridScript[pos.x, pos.y];

    /// <summary>Deals new boards until one has a move, and logs that one.</summary>
    public void ReSpawnGrid()
    {
        do
        {
            Array.Clear(JewelGridScript);
            for (int x = 0; x < CellWidth; x++)
            {
                for (int y = 0; y < CellHeight; y++)
                    RJewelInstantiate(x, y, noSameType: true);
            }
        }
        while (!CheckCanRemove());

        OptLog.ChangeNewGrid(JewelGridScript);
    }

    /// <summary>Deals anew when no move is left.</summary>
    public void CheckNormalMove()
    {
        if (!CheckCanRemove())
            ReSpawnGrid();
    }

    /// <summary>Puts a new gem of the next colour in the cell.</summary>
    public JewelObj RJewelInstantiate(int x, int y, bool noSameType) =>
        GetJewelObj(x, y, RandomJewelType(x, y, noSameType));

    /// <summary>Puts a new plain gem in the cell.</summary>
    public JewelObj GetJewelObj(int x, int y, int type)
    {
        var gem = JewelObj.GetInstance();
        gem.Reset(x, y, type, this);
        return JewelGridScript[x, y] = gem;
    }

    /// <summary>The colour of a new gem. That of a fixed layout is taken unchecked.</summary>
    /// <param name="noSameType">Set in a deal: draws again rather than complete a run with the gems before.</param>
    public int RandomJewelType(int x, int y, bool noSameType)
    {
        if (_colours.TakeFromLayout(x, y) is { } fixedColour)
            return fixedColour;

        for (int draws = 0; draws < MaxColourDraws; draws++)
        {
            int colour = _colours.Draw(GemMtRandom);
            if (!noSameType || !CompletesRun(x, y, colour))
                return colour;
        }

        return GemWater;
    }

    /// <summary>For cells that are known to be full.</summary>
    internal JewelObj GemAt(int x, int y) =>
        JewelGridScript[x, y] ?? throw new InvalidOperationException($"Cell ({x}, {y}) is empty.");

    private bool CompletesRun(int x, int y, int colour) =>
        (HasColour(x - 1, y, colour) && HasColour(x - 2, y, colour))
        || (HasColour(x, y - 1, colour) && HasColour(x, y - 2, colour));

    private bool HasColour(int x, int y, int colour) => IsOnBoard(x, y) && JewelGridScript[x, y]?.JewelType == colour;
}
