/*
 * Recycles projectiles through a pool, enrolling a popped one like a new entity, so it stays
 * pending until the next tick.
 */
using Marchward.Client.Battle.Units.Projectiles;

namespace Marchward.Client.Battle.Director.Entities;

public sealed partial class BattleEntityFactory
{
    private readonly ObjPool<EntityBullet> _bulletPool = new(ObjPoolName.BulletObj, 20);

    /// <summary>A pooled projectile, under a new id.</summary>
    public EntityBullet GetBulletEntity(TimeModel tModel) => Enrol(_bulletPool.Pop(), tModel);

    /// <summary>
    /// Leaves the registry alone: a bullet pushed early could be popped again while still
    /// registered.
    /// </summary>
    public void BackBulletEntity(EntityBullet bullet) => _bulletPool.Push(bullet);
}
