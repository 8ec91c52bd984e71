namespace Marchward.Client.Tables.Gems;

/// <summary>How strongly one gem colour acts on another.</summary>
public sealed class ColourRestrainSt
{
    /// <summary>attColour × 10 + defColour.</summary>
    public int id { get; init; }

    public int attColour { get; init; }
    public int defColour { get; init; }

    /// <summary>The damage factor, per ten thousand.</summary>
    public int restrainPara { get; init; }
}
