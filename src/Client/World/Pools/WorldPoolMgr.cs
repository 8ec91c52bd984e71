using System.Globalization;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Pools;

/// <summary>Hands out the map's ground cells, child sprites and tile effects, which share one buffer.</summary>
public sealed class WorldPoolMgr : Singleton<WorldPoolMgr>
{
    private const string CellTag = "tileCell", SpriteTag = "tileChildCell";

    private WorldGoPool.PoolBuffer? _tiles;

    private WorldGoPool.PoolBuffer Tiles => _tiles ?? throw new InvalidOperationException("No map has been set up.");

    public void InitScene() => _tiles ??= WorldGoPool.Instance.GetBuffer(WorldGoPool.MapTiles);

    /// <summary>An unturned object with a sprite renderer.</summary>
    public Transform GetCellFromPool() => Unturned(Tiles.GetItem(CellTag) ?? CreateSprite("tile"));

    public void RemoveCellToPool(Transform? trans) => _tiles?.RecoverItem(CellTag, trans);

    /// <summary>An object with a sprite renderer, turned and scaled as its last user left it.</summary>
    public Transform GetSpriteFromPool() => Tiles.GetItem(SpriteTag) ?? CreateSprite("tileChild");

    public void RemoveSpriteToPool(Transform? trans) => _tiles?.RecoverItem(SpriteTag, trans);

    public Transform? GetEffectFromPool(int effectId) => Tiles.GetItem(TagOf(effectId)) is { } effect ? Unturned(effect) : null;

    /// <summary>Also stops the effect's end check, which would otherwise act on the object that it has left.</summary>
    public void RemoveEffectToPool(Transform? trans, int effectId)
    {
        trans.IfAlive?.GetComponent<TimerComp>()?.Stop();
        _tiles?.RecoverItem(TagOf(effectId), trans);
    }

    public void DestroyPool()
    {
        _tiles?.Reset();
        _tiles = null;
    }

    private static string TagOf(int effectId) => effectId.ToString(CultureInfo.InvariantCulture);

    private static Transform Unturned(Transform trans)
    {
        trans.LocalRotation = Quaternion.Identity;
        return trans;
    }

    private Transform CreateSprite(string name) => new SceneObject(name, Tiles.RootTrans).AddComponent<SpriteRenderer>().Transform;
}
