using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Definitions;

namespace Marchward.Client.Battle.Units.Troops;

public sealed partial class EntityTroop
{
    private const float MarchWeight = 10;

    /// <summary>Puts every figure on its slot at once.</summary>
    public void RestFormation() => _figures.ForEach(figure => figure.Pos = BornPos + SlotOffset(figure.Index));

    public void WalkRestFormation()
    {
        foreach (var figure in _alive)
            RunTo(figure, BornPos + SlotOffset(figure.Index), figure.StandFacingEnemy);
    }

    /// <summary>Through the gate, then into ranks outside. Each figure reports its own arrival.</summary>
    public void WalkCrossWall(Vector3 wallPos, Vector3 endPos)
    {
        foreach (var figure in _alive)
        {
            RunTo(figure, wallPos, () => RunTo(figure, endPos + SlotOffset(figure.Index), () =>
            {
                figure.StandFacingEnemy();
                GameEventMgr.Instance.TriggerEvent(GameEventType.DEF_GO_OUT_WALL);
            }));
        }
    }

    /// <summary>Lines the living figures up behind the battlements, out of the crowd's way.</summary>
    public void ManWall()
    {
        foreach (var (place, figure) in _alive.Index())
        {
            figure.SetNavArea([SlgDef.NavAreas_Walkable, SlgDef.NavAreas_Wall]);
            figure.Pos = SlgDef.GetShootInWallPos(Index, place);
            figure.ChangeState(SoldierState.Idle);
            figure.EnableNavAgent(false);
        }

        _figures.ForEach(static figure => figure.SetRenderSortLayer(SlgLayer.LayerRole));
    }

    public void LeaveWall()
    {
        RestFormation();
        _figures.ForEach(static figure => figure.SetRenderSortLayer(SlgLayer.LayerDefault));
        _alive.ForEach(static figure => figure.EnableNavAgent(true));
    }

    public void WalkKeepRankToPoint(Vector3 point)
    {
        foreach (var figure in _figures)
        {
            if (figure.NavAgent.Enabled)
                figure.SetDestination(point + SlotOffset(figure.Index));
        }
    }

    /// <summary>Each figure keeps its distance from the line between the troop's middle and the point.</summary>
    public void WalkLineToPoint(Vector3 point)
    {
        var centre = GetTroopCenter();
        foreach (var figure in _figures)
        {
            if (figure.NavAgent.Enabled)
                figure.SetDestination(SlgDef.CalLinePoint(centre, figure.Pos, point));
        }
    }

    /// <summary>Fans out over the half circle on the troop's side of the point.</summary>
    public void WalkToPointSector(Vector3 point)
    {
        var towardsTroop = (GetTroopCenter() - point).Normalized;
        foreach (var (place, figure) in _figures.Index())
        {
            var turn = Quaternion.AroundAxis(Vector3.UnitY, 90 - 180f * place / _figures.Count);
            March(figure, point + turn * towardsTroop * Rng.Range(2f, 5f), () =>
            {
                figure.Veh.CloseAllSteer();
                figure.PlayClip(RoleActionEnum.Idle, isLoop: true);
            });
            figure.PlayClip(RoleActionEnum.Walk, isLoop: true);
        }
    }

    public void WalkToPoint(Vector3 point) => _figures.ForEach(figure => March(figure, point, null));

    public void WalkDir(Vector3 dir)
    {
        foreach (var figure in _figures)
        {
            figure.Veh.SetForward(dir);
            figure.PlayClip(RoleActionEnum.Run, isLoop: true);
        }
    }

    /// <summary>All but the first two living figures turn aside, to close in from the flanks.</summary>
    public void ChangeWalkDirUpDown()
    {
        for (int i = 2; i < _alive.Count; i++)
            _alive[i].ChangeState(SoldierState.RotateDir);
    }

    private static void RunTo(EntitySoldier figure, Vector3 point, Action arrived) =>
        figure.ChangeState(SoldierState.AdjustPos, false, point, arrived);

    private static void March(EntitySoldier figure, Vector3 point, Action? arrived)
    {
        figure.MoveToPoint(point, arrived, openCollison: false, MarchWeight, slowDown: false);
        figure.Veh.SetV3VelocityDir(point - figure.Pos);
    }
}
