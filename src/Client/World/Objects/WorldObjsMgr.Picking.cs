using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Objects;

// What a tap on the map lands on. A figure may stand taller or wider than its tile, over the tiles behind it.
public sealed partial class WorldObjsMgr
{
    private readonly List<Renderer> _pickRenderers = [];
    private readonly Dictionary<Renderer, Pick> _picks = [];

    /// <summary>
    /// The land or march whose view shows front-most under a screen point, by the pixels that it draws; none where
    /// only the ground shows. A march counts while it walks, when it can be followed.
    /// </summary>
    public Pick? DrawnAt(Camera camera, Vector2 screenPoint)
    {
        foreach (var (tileId, land) in MapMonsters)
            Collect(land, new Pick(tileId, 0));
        foreach (var (tileId, land) in MapRelics)
            Collect(land, new Pick(tileId, 0));
        foreach (var (tileId, land) in MapCities)
            Collect(land, new Pick(tileId, 0));
        foreach (var (tileId, land) in MapRes)
            Collect(land, new Pick(tileId, 0));
        foreach (var (tileId, land) in MapWonders)
            Collect(land, new Pick(tileId, 0));
        foreach (var (tileId, land) in MapBelong)
            Collect(land, new Pick((int)tileId, 0));
        foreach (var (marchId, march) in MapMarchs)
            Collect(march, new Pick(0, marchId));

        var front = DrawnHit.FrontMost(camera, screenPoint, _pickRenderers);
        var pick = front is null ? (Pick?)null : _picks[front];
        _pickRenderers.Clear();
        _picks.Clear();
        return pick;
    }

    private void Collect(WorldObjectBase shown, Pick pick)
    {
        if (shown.ObjTrans is not { } view || !view.SceneObject.ActiveInHierarchy)
            return;

        foreach (var renderer in view.SceneObject.GetComponentsInChildren<Renderer>())
        {
            // A march's figure takes a tap only while it can be followed, which its collider tells.
            if (pick.MarchId != 0 && renderer.GetComponent<Engine.Queries.Collider>() is not { Enabled: true })
                continue;

            _pickRenderers.Add(renderer);
            _picks[renderer] = pick;
        }
    }

    /// <summary>A land by its tile id, or a march by its id.</summary>
    public readonly record struct Pick(int TileId, long MarchId)
    {
        public Vector2 Tile => MapUtil.GetTilePosByTileId(TileId);
    }
}
