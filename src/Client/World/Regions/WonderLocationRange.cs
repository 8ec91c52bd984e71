/*
 * Works out where one wonder's nested rectangles lie from two table records, and keeps them with
 * the wonder's id, type, texts and lists. InitData fills everything and has to run before anything
 * is read, as each corner is (0, 0) until then. WonderHelper does so for each location whose
 * wonder it finds, then tests tiles against ranges 2 to 4.
 */
using Marchward.Client.Tables.Map;

namespace Marchward.Client.World.Regions;

/// <summary>
/// The nested ranges of one wonder, in tiles: 1 big, 2 mid, 3 small and 4 the core. Each end is exclusive.
/// </summary>
public sealed class WonderLocationRange
{
    /// <summary>The side of the core.</summary>
    public const int NPC_SIZE = 2;

    public Vector2 Start1 { get; private set; }
    public Vector2 Start2 { get; private set; }
    public Vector2 Start3 { get; private set; }
    public Vector2 Start4 { get; private set; }
    public Vector2 End1 { get; private set; }
    public Vector2 End2 { get; private set; }
    public Vector2 End3 { get; private set; }
    public Vector2 End4 { get; private set; }
    public int WonderId { get; private set; }
    public int WonderType { get; private set; }
    public string Picture { get; private set; } = "";
    public string PictureIcon { get; private set; } = "";

    /// <summary>The code of a text.</summary>
    public string Name { get; private set; } = "";

    public List<Vector2_Int> WarTime { get; private set; } = [];
    public List<Vector2_Int> Buff { get; private set; } = [];

    public void InitData(WonderLocationSt wonderLocationList, WonderSt wonderList)
    {
        // The order matters: ranges 2 and 3 are centred in range 1 and the core in range 3, so
        // Start1 and Start3 must be set first.
        var (location, big, small) = (wonderLocationList, wonderList.incidenceBig, wonderList.incidenceSmall);
        (Start1, End1) = Centre(new Vector2(location.coordinateX, location.coordinateY), big, big);
        (Start2, End2) = Centre(Start1, big, wonderList.incidenceMid);
        (Start3, End3) = Centre(Start1, big, small);
        (Start4, End4) = Centre(Start3, small, new Vector2_Int(NPC_SIZE, NPC_SIZE));
        (WonderId, WonderType, Name) = (location.id, location.wondersType, location.name);
        (Picture, PictureIcon, WarTime, Buff) = (location.picture, location.pictureMap, location.warTime, location.buff);
    }

    private static (Vector2 Start, Vector2 End) Centre(Vector2 outerStart, Vector2_Int outer, Vector2_Int inner)
    {
        // Whole-number halving leaves an odd tile on the far side: an inner side of 2 in an outer
        // side of 7 starts at 5 / 2 = 2, with 2 tiles before it and 3 after.
        var start = outerStart + new Vector2((outer.x - inner.x) / 2, (outer.y - inner.y) / 2);
        return (start, start + new Vector2(inner.x, inner.y));
    }
}
