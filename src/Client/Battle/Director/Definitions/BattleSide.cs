namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>The sides as reports, attributes and scripts number them. The left side attacks, in red.</summary>
public static class BattleSide
{
    public const int Left = BattleDef.FIGHT_SIDE_RED, Right = BattleDef.FIGHT_SIDE_BLUE;

    public static int Of(bool left) => left ? Left : Right;
}
