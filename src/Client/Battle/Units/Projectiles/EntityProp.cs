using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Effects;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>An entity that is nothing but its effects, which end with it.</summary>
public abstract class EntityProp : BattleEntity
{
    public override void OnDestroy()
    {
        base.OnDestroy();
        SpEffectMgr.Instance.DelEntityEffect(Id, clear: true);
    }

    /// <summary>Null for an id that the table lacks, such as 0.</summary>
    protected SpEffectObject? Spawn(int effectId, Transform? root = null) =>
        SpEffectMgr.Instance.CreateEffectObj(effectId, BattleDef.GetPoolNameByModel(ETimeModel), ETimeModel, Id, root);

    protected void Finish() => BattleEntityFactory.Instance.DestroyEntity(Id);
}
