using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Core.States;

namespace Marchward.Client.Battle.Units.Defences;

/// <summary>An engine on the wall. It takes recorded damage like any unit, but dies only with the wall.</summary>
public sealed class EntityTrap : EntityFigure
{
    public EntityTrap() => States = new NStateMachine<EntityTrap>(this, TrapState.All, TrapState.Global);

    public bool FirstDmg { get; set; }

    public override EmUnitType UnitType => EmUnitType.Trap;

    public override int ArmyType => SlgDef.ArmyType_Trap;

    public override bool Dead => CurState == TrapState.Die;

    protected override INStateMachine States { get; }

    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        GoRoot.Transform.LocalEulerAngles = InitAngle();
        Veh.Init(RadarRadius, maxSpeed: 0, randomSpeed: 0, SlgDef.SoldierLayer);
        ChangeState(TrapState.Idle);
        Model.LoadModel();
    }

    /// <summary>The slots alternate between the two ends of the wall, and each starts turned to the middle.</summary>
    public Vector3 InitAngle() => new(0, int.IsEvenInteger(Index) ? -120 : -60, 0);

    public override List<Vector3> GetAliveChildPos() => Dead ? [] : [Pos];

    public override void Rest()
    {
        base.Rest();
        FirstDmg = false;
        Model.ShadowEnable(true);
        ChangeState(TrapState.Idle);
    }
}
