/*
 * Carries one monster area as plain data: three pairs of coordinate and size, fixed once the
 * object is initialised, with text that is empty rather than null when left unset.
 */
namespace Marchward.Client.Tables.Map;

/// <summary>A monster area: its snow zone, forbidden zone and centre.</summary>
public sealed class MonsterActivityLocationSt
{
    public int id { get; init; }
    public string name { get; init; } = "";
    public Vector2_Int snowCoordinate { get; init; }
    public Vector2_Int snowSize { get; init; }
    public Vector2_Int forbiddenCoordinate { get; init; }
    public Vector2_Int forbiddenSize { get; init; }
    public Vector2_Int baseCoordinate { get; init; }
    public Vector2_Int baseSize { get; init; }
    public string pictureMap { get; init; } = "";
}
