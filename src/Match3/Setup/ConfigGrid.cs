namespace Marchward.Match3.Setup;

/// <summary>A floor's fixed layout.</summary>
public sealed record ConfigGrid
{
    /// <summary>
    /// Colours in rows of seven: five rows for the opening board, last board row first, then refills.
    /// </summary>
    public int[]? Grid { get; set; }
}
