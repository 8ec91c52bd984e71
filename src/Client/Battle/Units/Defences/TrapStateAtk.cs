using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Defences;

/// <summary>Shoots at what is in range, aiming at the moment of release, and swings round after each shot.</summary>
public sealed class TrapStateAtk : UnitState<EntityTrap>
{
    /// <summary>A ranking of targets: the lower, the more wanted.</summary>
    public static int GetArmyTypeSearchWeight(int armyType) => armyType switch
    {
        SlgDef.ArmyType_Tank => 1,
        SlgDef.ArmyType_Sh => 2,
        SlgDef.ArmyType_Kn => 3,
        SlgDef.ArmyType_Bat => 4,
        _ => 5,
    };

    public override void Execute(EntityTrap trap, params object?[] args)
    {
        if (trap.NeedsTarget)
            trap.FindTarget();
        if (trap is { AtkUnit: not null, IsReloaded: true } && SlgDef.GetDisToTarget(trap) < trap.ShootRange)
            trap.Shoot();
    }

    public override void Exit(EntityTrap trap, params object?[] args) => trap.ClearUsedTimers();

    public override bool OnMessage(EntityTrap trap, MessageBody message)
    {
        if (message.msgId == RoleActionEnum.Atk && trap.AtkUnit is { } target)
            trap.Face(target.GetRandomPos(trap.Pos));
        return false;
    }
}
