using Marchward.Client.Animation;
using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Units.Steering;
using Marchward.Client.Core.SceneTools;
using Marchward.Engine.Navigation;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Battle.Units;

/// <summary>
/// A soldier or a hero. In the fight its agent walks it around the others; for set pieces it steers straight to a
/// point instead. It has no health of its own.
/// </summary>
public abstract class EntityWalker : EntityFigure
{
    private const float AgentAcceleration = 100;

    public NavAgent NavAgent { get; private set; } = null!;

    /// <summary>The model is mirrored, as the right side's are at rest.</summary>
    public bool InitFace { get; set; }

    /// <summary>The agent's pace whenever time runs at all: it does not follow the battle's speed.</summary>
    public float WalkSpeed => ArmySlgVo.moveSpeed > 0 ? SlgDef.SlgS2CSpeed(ArmySlgVo.moveSpeed) : 0;

    public sealed override int UnitNum { get => 0; set { } }

    public override long HP { get => 0; set { } }

    public override long MaxHp { get => 0; set { } }

    public override void OnUpdate(float deltaTime)
    {
        base.OnUpdate(deltaTime);
        if (!DestroyFlag)
            UpdateClipDir();
    }

    public override void TimeScaleChange(TimeModel model)
    {
        base.TimeScaleChange(model);
        NavAgent?.Speed = TScale == 0 ? 0 : WalkSpeed;
    }

    public override void SetNavArea(List<int> areas) => NavAgent.AreaMask = SlgDef.SetNavAreas(areas);

    public override void Rest()
    {
        base.Rest();
        (Veh.MaxSpeed, AtkUnit) = (Veh.InitMaxSpeed, null);
        Veh.bSpinAround = false;
        RestDir();
    }

    public override void OnLoadActorDone()
    {
        SetDir();
        Model.ShadowEnable(false);
    }

    /// <summary>Faces the enemy's end of the field at once.</summary>
    public void SetDir()
    {
        GoRoot.Transform.Forward = SlgDef.GetDirByBLeft(!Left);
        Model.AniComp?.SetFlip(InitFace);
    }

    public void SetDir(bool dir)
    {
        InitFace = dir;
        SetDir();
    }

    public void RestDir() => SetDir(!Left);

    public void UpdateClipDir() => Model.UpdateActionDir(GoRoot.Transform.LocalEulerAngles);

    /// <summary>Goes idle and turns to the enemy's end of the field.</summary>
    public virtual void StandFacingEnemy() => Veh.SetForwardDir(SlgDef.GetDirByBLeft(!Left), 1);

    /// <summary>Steers straight there, through whoever is in the way.</summary>
    public void MoveToPoint(Vector3 point, Action? arriveDo, bool openCollison, float weight, bool slowDown) =>
        Veh.SetSteerForPoint(point, _ => arriveDo?.Invoke(), weight, slowDown);

    /// <summary>Leaves the crowd and runs to the point, until <see cref="EndRun"/>.</summary>
    public void BeginRun(Vector3 point, Action? arriveDo, float weight, bool slowDown = false)
    {
        PlayClip(RoleActionEnum.Run, isLoop: true);
        EnableNavAgent(false);
        MoveToPoint(point, arriveDo, openCollison: false, weight, slowDown);
    }

    public void EndRun()
    {
        Veh.CloseAllSteer();
        EnableNavAgent(true);
    }

    public void EnableNavAgent(bool enabled) => NavAgent.Enabled = enabled;

    public void StopNavAgent(bool isStop)
    {
        if (NavAgent.Enabled)
            NavAgent.IsStopped = isStop;
    }

    public void SetRenderEnable(bool state) => GoModelRoot?.SetActive(state);

    public void SetRenderSortLayer(string layerName) => Renderers().ForEach(renderer => renderer.SortingLayer = layerName);

    protected List<Renderer> Renderers() => GoModelRoot?.GetComponentsInChildren<Renderer>(includeInactive: true) ?? [];

    protected void InitMovement(float randomSpeed, float radius)
    {
        SteerBase[] steers = [new SteerSeparation(), new SteerForPoint(), new SteerFlee(), new SteerForward(), new SteerPursuit()];
        foreach (var steer in steers)
            GoRoot.Attach(steer).Enabled = false;
        Veh.Init(RadarRadius, TroopFight.Instance.IfAlive?.moveSpeed ?? 0, randomSpeed, SlgDef.SoldierLayer);

        NavAgent = GoRoot.Attach(new NavAgent
        {
            Speed = TScale == 0 ? 0 : WalkSpeed,
            AreaMask = 1 << SlgDef.NavAreas_Walkable,
            Acceleration = AgentAcceleration,
            Radius = radius,
            AutoBraking = false,
        });
        RestDir();
    }

    /// <summary>Keeps a flat model from turning with the unit.</summary>
    /// <param name="sheetRotation">For a model that is drawn in five directions; the others take the camera's tilt.</param>
    protected void HoldModelRotation(Quaternion sheetRotation)
    {
        var model = GoModelRoot!;
        switch (ActionRoleCVo.actionType)
        {
            case BattleDef.Model_Type_Skeleton or BattleDef.Model_Frame or BattleDef.Model_TpSheet:
                model.Transform.LocalEulerAngles = SlgDef.GetRenderAngle((SlgDef.ModelType)ActionRoleCVo.actionType);
                model.GetOrAddComponent<RenderHelp>().Init(model.Transform.Rotation);
                break;
            case BattleDef.Model_TpSheet_Dir8:
                model.GetOrAddComponent<RenderHelp>().Init(sheetRotation);
                break;
        }
    }
}
