using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>One shot. The damage that it does is the report's, not <paramref name="dmg"/>.</summary>
public readonly record struct BulletVo(int dmg, BulletConfigVo config);

/// <summary>How a role's first attack shoots. An effect id of 0 is none.</summary>
public sealed class BulletConfigVo(ActionRoleSt role)
{
    /// <summary>Scene units a second.</summary>
    public float speed { get; } = role.slgShootSpeed;

    public int arrivalEffectId { get; } = role.GetAtkBombEff(0);

    public int modelEffectId { get; } = role.GetAtkFlyEff(0);

    /// <summary>Where a shot starts, in the shooter's frame.</summary>
    public Vector3 pos { get; } = role.GetAtkFlyEffPos(0);

    /// <summary>Added to the shooter's angles.</summary>
    public Vector3 angle { get; } = role.GetAtkFlyEffAngle(0);
}
