namespace Marchward.Client.Battle.Units;

/// <summary>The troop battle's sorting layers, back to front.</summary>
public static class SlgLayer
{
    public const string LayerDefault = "Default";
    public const string LayerDownEff = "1";

    /// <summary>For those who stand on the wall.</summary>
    public const string LayerRole = "2";
    public const string LayerUpEff = "3";
    public const string LayerWall = "4";
    public const string LayerStandWall = "5";
}
