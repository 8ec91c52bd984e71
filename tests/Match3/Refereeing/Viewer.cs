/*
 * Rebuilds the board and the hit points from the log and compares them with the real fight, to
 * show that the log alone suffices. CatchUp replays new entries through Show; the assertions make
 * sense only after it has run.
 */
namespace Marchward.Tests.Match3.Refereeing;

/// <summary>Follows a fight from its log alone, as a screen does.</summary>
internal sealed class Viewer
{
    private readonly Gem?[,] _cells = new Gem?[CellWidth, CellHeight];
    private readonly Dictionary<long, int> _hp = [];

    private ref Gem? this[Vector2F cell] => ref _cells[cell.x, cell.y];

    /// <summary>Plays what is new in the log, and gives it back to the pools.</summary>
    public void CatchUp(SaveOneFightSt fight)
    {
        foreach (var entry in fight.FightList)
        {
            entry.HurtList.ForEach(hit => _hp[hit.Id] = hit.NowHp);
            entry.OptLog.ForEach(Show);
            // Pooled objects may be reused once returned, so they are cleared only after being
            // read.
            HurtValObj.ClearList(entry.HurtList);
            GridOptStep.ClearList(entry.OptLog);
        }
    }

    public void AssertSameBoard(GridManager grid) =>
        Assert.True(grid.JewelGridScript.Cast<JewelObj>().Select(Of).SequenceEqual(_cells.Cast<Gem?>()));

    /// <summary>
    /// A unit the log has not mentioned is taken to be at its limit.
    /// </summary>
    public void AssertSameHitPoints(GridManager grid) =>
        Assert.All(
            grid.eliminateFightHelper.GetAllHeros(),
            unit => Assert.Equal(unit.Hp, _hp.GetValueOrDefault(unit.Id, unit.HpLimit)));

    /// <summary>
    /// Copies the values, since the fight goes on changing its gem objects. A null gem throws here.
    /// </summary>
    private static Gem? Of(JewelObj? gem) => new Gem(gem!.Id, gem.JewelType, gem.JewelPower);

    /// <summary>
    /// The order counts: destroyed cells are emptied before a power gem is placed, and drops come
    /// last.
    /// </summary>
    private void Show(GridOptStep detail)
    {
        detail.Hurt.ForEach(unit => _hp[unit.Id] = unit.Hp);
        detail.Grid.ForEach(gem => this[gem.JewelPosition] = Of(gem));
        if (detail is { Pos1: { } first, Pos2: { } second })
            (this[first], this[second]) = (this[second], this[first]);
        if (detail.OptType == OptDetailDestroy)
            detail.PosList.ForEach(cell => this[cell] = null);
        if (detail.Jewel is { } power)
            this[power.JewelPosition] = Of(power);

        foreach (var drop in detail.Jewels)
        {
            // A drop must land in an empty cell, so the log has to list drops in an order that
            // frees each cell first. A start above the board, y < 0, brings in a new gem.
            Assert.Null(this[drop.End]);
            if (drop.Start.y < 0)
                this[drop.End] = Of(drop.Obj);
            else
                (this[drop.End], this[drop.Start]) = (this[drop.Start], null);
        }
    }

    private readonly record struct Gem(int Id, int Colour, int Power);
}
