namespace Marchward.Client.Battle.Units;

/// <summary>Runs to a point and stays in this state there. Arguments, all optional: point, action on arrival, weight.</summary>
public abstract class AdjustPosState(float defaultWeight) : UnitState<EntityWalker>
{
    public override void Enter(EntityWalker entity, params object?[] args) => entity.BeginRun(
        (Vector3?)args.ElementAtOrDefault(0) ?? entity.Pos,
        (Action?)args.ElementAtOrDefault(1),
        (float?)args.ElementAtOrDefault(2) ?? defaultWeight);

    public override void Exit(EntityWalker entity, params object?[] args) => entity.EndRun();
}
