/*
 * Shows a skill's release effect under a root object at the given point, and takes its child
 * entities and that root along when it is destroyed. The skill is looked up by the ProtoId
 * attribute, which must be set before OnCreate.
 */
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Tables;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>The release effect of a hero's skill, at a point.</summary>
public sealed class EntitySkill : EntityProp
{
    private SceneObject _root = null!;

    /// <param name="args">The point.</param>
    public override void OnCreate(params object?[] args)
    {
        _root = new SceneObject(nameof(EntitySkill));
        _root.Transform.Position = (Vector3)args[0]!;
        if (ConfigManager.Instance.GetHeroSkill(this.GetInt(Attr.ProtoId)) is { } skill)
            Spawn(skill.releaseEffect, _root.Transform);
        // Leads from the scene object back to this entity, also when no skill was found and
        // nothing is shown.
        _root.AddComponent<BattleEntityHolder>().Init(this);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Children.ForEach(static child => BattleEntityFactory.Instance.DestroyEntity(child.Id));
        _root.Destroy();
    }
}
