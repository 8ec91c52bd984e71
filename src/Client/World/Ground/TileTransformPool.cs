/*
 * Recycles tile records: Clear gives the sprites back on the way in, but MapPos and PixPos keep
 * old values until CreateTile sets them.
 */
namespace Marchward.Client.World.Ground;

/// <summary>Spare tile records.</summary>
public sealed class TileTransformPool : Singleton<TileTransformPool>
{
    private readonly Queue<TileTransformData> _spare = [];

    public TileTransformData GetTileData() => _spare.TryDequeue(out var record) ? record : new TileTransformData();

    public void RemoveToPool(TileTransformData? record)
    {
        if (record is null)
            return;

        record.Clear();
        _spare.Enqueue(record);
    }
}
