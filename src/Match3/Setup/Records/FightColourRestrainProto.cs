namespace Marchward.Match3.Setup.Records;

/// <summary>How strongly one colour acts on another.</summary>
public record FightColourRestrainProto
{
    public int id { get; set; }

    public int attColour { get; set; }

    public int defColour { get; set; }

    /// <summary>The damage factor, per ten thousand.</summary>
    public int restrainPara { get; set; }
}
