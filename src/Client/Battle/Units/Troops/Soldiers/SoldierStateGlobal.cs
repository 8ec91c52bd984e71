using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Projectiles;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>A projectile counts when it arrives, whatever its shooter is doing by then.</summary>
internal sealed class SoldierStateGlobal : UnitState<EntitySoldier>
{
    public override bool OnMessage(EntitySoldier figure, MessageBody message)
    {
        if (EntityBullet.VictimOf(message) is { } victim)
            figure.Troop?.LandHit(victim.Id);
        return message.msgId == MessageId.BulletArrive;
    }
}
