/*
 * Supplies the fight's figures: soldiers and gems from pools, unit models freshly read from their
 * templates. SoldierAtk and GetGem both go through Take, which needs a pool that already holds an
 * object, and BackGem returns a gem to its pool. GetMonsterGo uses no pool.
 */
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Effects.Flashes;
using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Scenery;

public sealed partial class ResManager
{
    private const string DefaultMonster = "Skeleton/Eliminate/1011/1011";

    /// <summary>Soldiers and gems, by template name. A pool keeps its last object, to copy it.</summary>
    private readonly Dictionary<string, Queue<SceneObject>> _dicResPool = [];

    public SceneObject? SoldierAtk(int jewelType) => Take(SoldierPool(jewelType));

    public SceneObject? GetGem() => Take(JewelTemplate);

    public void BackGem(SceneObject obj)
    {
        obj.Transform.LocalPosition = InQueuePos;
        if (!_dicResPool.TryGetValue(JewelTemplate, out var pool))
            _dicResPool[JewelTemplate] = pool = [];
        pool.Enqueue(obj);
    }

    /// <summary>A new model of a unit template; null when either cannot be found.</summary>
    public SceneObject? GetMonsterGo(int protoId)
    {
        if (Fight.Display.FightProtos?.GetEliminateUnitBaseProto(protoId) is not { } proto)
            return null;

        string path = Fight.IsGiven(proto.skeleton) ? proto.skeleton : DefaultMonster;
        SceneObject? model = null;
        // The model is used right after this call, so the read has to run its callback before it
        // returns.
        ResFunc.ReadSimpleResSync<SceneObject>(this, ResExtType.Template, path, null, (read, _) => model = read);
        ResFunc.AddLifeRef(this, path);
        model?.Transform.SetChildLayer(0);
        model?.GetComponentsInChildren<RenderPropColorTween>(includeInactive: true)
            .ForEach(flash => flash.Enabled = true);
        return model;
    }

    private static string SoldierPool(int colour) => "s_" + Fight.TextOf(colour);

    private SceneObject? Take(string poolName)
    {
        // The last object stays queued as the pattern for copies: from a pool of 3, two calls hand
        // out pooled objects and the third gets a clone under the same parent. A missing or empty
        // pool logs an error and gives null.
        if (_dicResPool.TryGetValue(poolName, out var pool) && pool.TryPeek(out var first))
            return pool.Count > 1 ? pool.Dequeue() : first.Clone(first.Transform.Parent);

        Log.Error((pool is null ? "没有初始化,对象池名字" : "没有初始化,数量为0,对象池名字") + poolName);
        return null;
    }
}
