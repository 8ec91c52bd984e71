namespace Marchward.Match3.Board;

public sealed partial class GridManager
{
    /// <summary>The neighbours of a cell, in the order that every move search tries them.</summary>
    private static readonly (int Dx, int Dy)[] UDLRPos = [(0, 1), (0, -1), (1, 0), (-1, 0)];

    /// <summary>The gem that the last search found.</summary>
    public JewelObj? CanMoveObj1 { get; private set; }

    /// <summary>The neighbour to swap <see cref="CanMoveObj1"/> with; none when that is a power gem to tap.</summary>
    public JewelObj? CanMoveObj2 { get; private set; }

    /// <summary>Whether any move exists. A power gem counts as one.</summary>
    public bool CheckCanRemove() => FindMove(0, 0, calPower: true) is not null;

    /// <summary>Searches a move from a start cell on, wrapping round, and remembers the pair.</summary>
    public bool CheckRdmCanRemove(int startX, int startY, bool calPower)
    {
        var move = FindMove(startX, startY, calPower);
        (CanMoveObj1, CanMoveObj2) = (move?.Gem, move?.Neighbour);
        return move is not null;
    }

    /// <summary>Searches a power gem from a start cell on, wrapping round, and remembers it.</summary>
    public bool CheckHasPowerMove(int startX, int startY)
    {
        CanMoveObj1 = CanMoveObj2 = null;
        for (int i = 0; i < JewelGridScript.Length && CanMoveObj1 is null; i++)
        {
            if (GemInScan(startX, startY, i) is { JewelPower: not JewelPowerNone } gem)
                CanMoveObj1 = gem;
        }

        return CanMoveObj1 is not null;
    }

    /// <summary>The first neighbour in whose cell the gem would make a run.</summary>
    /// <param name="calPower">Also accepts a neighbour that has a power.</param>
    public JewelObj? MoveChecker(int x, int y, JewelObj obj, bool calPower)
    {
        foreach (var (dx, dy) in UDLRPos)
        {
            if (!IsOnBoard(x + dx, y + dy))
                continue;

            var neighbour = JewelGridScript[x + dx, y + dy];
            if ((calPower && neighbour is { JewelPower: not JewelPowerNone }) || obj.MakesRunAt(x + dx, y + dy))
                return neighbour;
        }

        return null;
    }

    /// <summary>Whether either gem would make a run in the other's cell. The cells need not be neighbours.</summary>
    public bool CheckCanSwitch(int x1, int y1, int x2, int y2) =>
        GemAt(x1, y1).MakesRunAt(x2, y2) || GemAt(x2, y2).MakesRunAt(x1, y1);

    /// <summary>The first Magic gem, column by column; failing that, the last Boom gem.</summary>
    public JewelObj? FindPowerJewel()
    {
        JewelObj? boom = null;
        foreach (var gem in JewelGridScript)
        {
            if (gem?.JewelPower == JewelPowerMagic)
                return gem;
            if (gem?.JewelPower == JewelPowerBoom)
                boom = gem;
        }

        return boom;
    }

    private (JewelObj Gem, JewelObj Neighbour)? FindMove(int startX, int startY, bool calPower)
    {
        for (int i = 0; i < JewelGridScript.Length; i++)
        {
            if (GemInScan(startX, startY, i) is { JewelPosition: var cell } gem
                && MoveChecker(cell.x, cell.y, gem, calPower) is { } neighbour)
            {
                return (gem, neighbour);
            }
        }

        return null;
    }

    /// <summary>A scan goes column by column, and wraps round in both directions.</summary>
    private JewelObj? GemInScan(int startX, int startY, int index) =>
        JewelGridScript[(startX + index / CellHeight) % CellWidth, (startY + index) % CellHeight];
}
