namespace Marchward.Client.World.Objects;

/// <summary>The rows of the effects table that show the state of a land.</summary>
public enum TileEffect
{
    MoveOut = 10001,
    MoveIn = 10002,
    Occupied = 10008,
    CityShield = 10009,
    Smoking = 10010,
    Burning = 10011,
    WonderShield = 10027,
}
