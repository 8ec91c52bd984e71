namespace Marchward.Client.Battle.Units.Troops.Soldiers;

/// <summary>Swerves to one side for a stretch, then seeks its enemy again.</summary>
internal sealed class SoldierStateRotateDir : UnitState<EntitySoldier>
{
    private const float Degrees = 45, Stretch = 5;

    public override void Enter(EntitySoldier figure, params object?[] args)
    {
        var swerve = Quaternion.AroundAxis(Vector3.UnitY, Rng.Range(0, 100) > 49 ? Degrees : -Degrees);
        figure.SetDestination(figure.Pos + (swerve * figure.NavAgent.DesiredVelocity).Normalized * Stretch);

        // Entering again runs no exit, and the earlier timer would fire in some other state.
        Exit(figure);
        figure.RotationDirTimeId = ModelTimerMgr.Instance.AddTimer(
            figure.ETimeModel, () => figure.ChangeState(SoldierState.Search), Stretch / figure.WalkSpeed);
        figure.AddTimerRef(figure.RotationDirTimeId);
        figure.StopNavAgent(false);
    }

    public override void Exit(EntitySoldier figure, params object?[] args) =>
        ModelTimerMgr.Instance.DelTimer(figure.RotationDirTimeId);
}
