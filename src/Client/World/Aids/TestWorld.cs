/*
 * Moves tiles between one pool buffer, which Start must set before Update uses it, and a list of
 * the tiles in use.
 */
using Marchward.Client.Resources.Pools;
using Marchward.Client.World.Pools;
using Marchward.Engine.Controls;

namespace Marchward.Client.World.Aids;

/// <summary>Exercises a pool by hand: A takes an object and Z parks a random one.</summary>
public sealed class TestWorld : Component
{
    private const string Tag = "tileTemplate";

    private readonly List<Transform> _trans = [];
    private WorldGoPool.PoolBuffer _poolBuffer = null!;

    protected override void Start()
    {
        MemoryPoolMgr.Instance.Fill();
        var pool = SceneObject.AddComponent<WorldGoPool>();
        _poolBuffer = pool.GetBuffer(WorldGoPool.MapTiles);
        pool.GetBuffer("MapTiles2");
    }

    protected override void Update()
    {
        if (Input.WasKeyPressed(Key.A))
        {
            // When the buffer gives null, a bare object under its root stands in, so A adds a tile
            // either way.
            var tile = _poolBuffer.GetItem(Tag) ?? new SceneObject("tile", _poolBuffer.RootTrans).Transform;
            tile.Position = Vector3.Zero;
            _trans.Add(tile);
        }

        if (Input.WasKeyPressed(Key.Z) && _trans.Count > 0)
        {
            int index = Rng.Range(0, _trans.Count);
            _poolBuffer.RecoverItem(Tag, _trans[index]);
            // The tile leaves the list so that a later press cannot park it twice.
            _trans.RemoveAt(index);
        }
    }
}
