/*
 * Turns six grid texts into one list of units on first request and returns that same list
 * afterwards.
 */
namespace Marchward.Client.Tables.Heroes;

/// <summary>A wave of up to six units. An empty or "0" grid holds none.</summary>
public sealed class UnitArraySt
{
    private List<UnitArrayChildSt>? _unitArrayList;

    public int id { get; init; }
    public string grid1 { get; init; } = "";
    public string grid2 { get; init; } = "";
    public string grid3 { get; init; } = "";
    public string grid4 { get; init; } = "";
    public string grid5 { get; init; } = "";
    public string grid6 { get; init; } = "";

    /// <summary>
    /// Skipped grids leave no gap: with grid2 at "0", grid3's unit sits at index 1. Positions must
    /// therefore come from the unit's x and y.
    /// </summary>
    public List<UnitArrayChildSt> UnitArrayList() => _unitArrayList ??=
    [
        .. from grid in new[] { grid1, grid2, grid3, grid4, grid5, grid6 }
           where grid is not ("" or "0")
           select new UnitArrayChildSt(grid),
    ];
}
