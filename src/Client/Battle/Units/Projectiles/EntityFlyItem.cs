/*
 * Carries a flight effect from a start point until its owner declares arrival. OnCreate hangs the
 * effect under Root, which the owner moves, and OnArrive tells the parent, ends the entity and
 * leaves a burst where Root stood. Both effects pass through Sort, which puts them among the
 * battle's sorting layers.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Effects;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>An effect in flight that its creator moves, and bursts by calling <see cref="OnArrive"/>.</summary>
public sealed class EntityFlyItem : EntityProp
{
    public SceneObject Root { get; private set; } = null!;

    /// <param name="args">The point where it starts.</param>
    public override void OnCreate(params object?[] args)
    {
        Root = new SceneObject(nameof(EntityFlyItem));
        Root.Transform.Position = (Vector3)args[0]!;
        Sort(Spawn(this[Attr.FlyItemEffectId]?.IntVal ?? 0, Root.Transform));
    }

    public void OnArrive()
    {
        if (GetParent() is { } shooter)
            EntityMessageDispatcher.Instance.SendMessage(MessageId.BulletArrive, Id, shooter.Id);
        Finish();

        // Spawned after Finish because EntityProp.OnDestroy deletes the effects filed under this
        // Id, and a burst made earlier would be among them.
        var burst = Spawn(this[Attr.FlyItemBoomEffectId]?.IntVal ?? 0);
        burst?.StandAt(Root.Transform.Position);
        Sort(burst);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Root.Destroy();
    }

    private void Sort(SpEffectObject? effect)
    {
        if (effect is null)
            return;

        effect.SortByPos = true;
        BattleDef.SetSpObjOrder(effect, inSuper: ETimeModel == TimeModel.HeroGhost);
    }
}
