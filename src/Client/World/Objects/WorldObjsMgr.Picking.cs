using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Objects;

// What a tap on the map lands on. A figure may stand taller or wider than its tile, over the tiles behind it.
public sealed partial class WorldObjsMgr
{
    private readonly List<Renderer> _pickRenderers = [];
    private readonly Dictionary<Renderer, int> _pickTiles = [];

    /// <summary>
    /// The tile of the object whose view shows front-most under a screen point, by the pixels that it draws; none
    /// where only the ground shows.
    /// </summary>
    public Vector2? TileDrawnAt(Camera camera, Vector2 screenPoint)
    {
        _pickRenderers.Clear();
        _pickTiles.Clear();
        foreach (var (tileId, land) in MapMonsters)
            Collect(tileId, land);
        foreach (var (tileId, land) in MapRelics)
            Collect(tileId, land);
        foreach (var (tileId, land) in MapCities)
            Collect(tileId, land);
        foreach (var (tileId, land) in MapRes)
            Collect(tileId, land);
        foreach (var (tileId, land) in MapWonders)
            Collect(tileId, land);
        foreach (var (tileId, land) in MapBelong)
            Collect((int)tileId, land);

        var front = DrawnHit.FrontMost(camera, screenPoint, _pickRenderers);
        var tile = front is null ? (Vector2?)null : MapUtil.GetTilePosByTileId(_pickTiles[front]);
        _pickRenderers.Clear();
        _pickTiles.Clear();
        return tile;
    }

    private void Collect(int tileId, WorldObjectBase land)
    {
        if (land.ObjTrans is not { } view || !view.SceneObject.ActiveInHierarchy)
            return;

        foreach (var renderer in view.SceneObject.GetComponentsInChildren<Renderer>())
        {
            _pickRenderers.Add(renderer);
            _pickTiles[renderer] = tileId;
        }
    }
}
