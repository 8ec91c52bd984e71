/*
 * Defers the building of one object's view: the pool binds the object through SetData, and Execute
 * builds it.
 */
using Marchward.Client.World.Objects;

namespace Marchward.Client.World.Drawing;

/// <summary>Builds one object's view, then returns itself to its pool.</summary>
public sealed class DrawObjectCmd : ICommand, PoolItem<WorldObjectBase>
{
    private WorldObjectBase? _toalObject;

    public static WorldDataObjPool<DrawObjectCmd, WorldObjectBase> Pool { get; } = new(nameof(DrawObjectCmd), 200);

    public void SetData(WorldObjectBase serverData) => _toalObject = serverData;

    public void AfterIntoObjectPool() => _toalObject = null;

    public float Execute()
    {
        float cost = _toalObject?.InstanceGObj() ?? 0;
        // This clears _toalObject and frees the command for reuse, so each GetItem allows one
        // Execute.
        Pool.RecoverItem(this);
        return cost;
    }
}
