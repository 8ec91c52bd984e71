/*
 * Gives one figure its body, state and looks. The troop sets its parent and attributes and then
 * calls OnCreate, which sets up movement, enters Idle and asks for the model; OnLoadActorDone adds
 * what needs the model. Alive is the link back: setting it makes the troop rebuild its list of the
 * living, and Dead and HP are read from it.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Core.States;
using Marchward.Client.Tables.Troops;
using Marchward.Engine.Tweening;

namespace Marchward.Client.Battle.Units.Troops;

/// <summary>One figure of a troop. It runs, strikes and shoots by itself, but its troop says when it dies.</summary>
public sealed class EntitySoldier : EntityWalker
{
    // How much faster than the others one may be drawn to run: a charge is ragged, archers keep their ranks.
    private const float MeleeSpeedSpread = 0.4f, RangedSpeedSpread = 0.05f;

    private static readonly Quaternion FacingCamera = Quaternion.Euler(90, 90, 0);

    private SortByPos? _sortComp;

    public EntitySoldier() => States = new NStateMachine<EntitySoldier>(this, SoldierState.All, SoldierState.Global);

    public EntityTroop? Troop => GetParent() as EntityTroop;

    /// <summary>
    /// Each assignment notifies the troop, even one that changes nothing. The initial true goes
    /// straight to the field without the setter, so the troop has to build its first list itself.
    /// </summary>
    public bool Alive
    {
        get;
        set
        {
            field = value;
            Troop?.SoldierAliveChange();
        }
    } = true;

    public int InTroopX => this.GetInt(Attr.IndexX);

    public int InTroopY => this.GetInt(Attr.IndexY);

    public int RotationDirTimeId { get; set; }

    /// <summary>Spares the figure when its troop loses men.</summary>
    public bool InPerformDead { get; set; }

    // For scripts that stage a scene with the figure.
    public int BreakTimes { get; set; }
    public EntitySoldier? PreformTarget { get; set; }
    public bool InPerWin { get; set; }
    public int InPerNum { get; set; }
    public int InPerMaxNum { get; set; }
    public Vector3 WinPos { get; set; }
    public int PushNum { get; set; }
    public float PursuitDis { get; set; }

    public override EmUnitType UnitType => EmUnitType.Soldier;

    public override int ArmyType => SoldierCVo.armyType;

    public override bool Dead => !Alive;

    public override long HP => Alive ? 1 : 0;

    public override long MaxHp => 1;

    protected override INStateMachine States { get; }

    /// <summary>
    /// Kept from the first read on, so the attribute must be there before anything asks for it, and
    /// a later change of it goes unseen.
    /// </summary>
    private SoldierSt SoldierCVo => field ??= this.Get<SoldierSt>(Attr.SoldierConf);

    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        // Needs the parent, so the troop calls SetParent before OnCreate.
        GoRoot.Transform.Parent = Troop?.Root.Transform;
        InitMovement(IsMelee ? MeleeSpeedSpread : RangedSpeedSpread, ArmySlgVo.navMeshAgentRadius);
        ChangeState(SoldierState.Idle);
        Model.LoadModel();
    }

    public override void OnLoadActorDone()
    {
        base.OnLoadActorDone();
        HoldModelRotation(FacingCamera);
        // Stays null for a 3D model and until the model has loaded; SetSortByPosEnable does
        // nothing then.
        if (ActionRoleCVo.actionType != BattleDef.Model_Type_3D)
            _sortComp = GoModelRoot!.GetOrAddComponent<SortByPos>();
    }

    public override Vector3 GetVelocity() => Veh.V3Velocity;

    public override void Rest()
    {
        // Set first, so that the troop counts the figure among the living before it enters Idle.
        Alive = true;
        ChangeState(SoldierState.Idle);
        base.Rest();
        RestPaperLocalAngle();
    }

    public override void StandFacingEnemy()
    {
        ChangeState(SoldierState.Idle);
        base.StandFacingEnemy();
    }

    /// <summary>
    /// A figure whose agent is off, such as one on the wall, ignores the order; it is not kept for
    /// when the agent comes back.
    /// </summary>
    public void SetDestination(Vector3 pos)
    {
        if (NavAgent.Enabled)
            NavAgent.Destination = pos;
        else if (Debugger.LogOpen)
            Debugger.LogFormat("troop:{0} Soldier:{1} navAgent is close, but set dest:{2}", Troop?.Root.Name, GoRoot.Name, pos);
    }

    /// <summary>
    /// Lasts only while SortByPos is off or absent, since that component writes the order of its
    /// renderers again in every update.
    /// </summary>
    public void SetRenderSortingOrder(int order) => Renderers().ForEach(renderer => renderer.SortingOrder = order);

    public void SetShadowEnable(bool enabled) => Model.ShadowEnable(enabled);

    public void SetSortByPosEnable(bool enable) => _sortComp?.Enabled = enable;

    public void FlashWhite() => GoModelRoot?.DoMpbTween(BattleDef.RenderTweenRedHit);

    public void PlayPushSound() => BattleDef.PlaySoundByString(SoldierCVo.corpsBattleSEConfigAttack, ETimeModel, null);

    public void RotationPaper(float endAngleZ, float duration)
    {
        if (GoModelRoot?.Transform is { } model)
            Tweens.Value.RotateBy(model, model.LocalEulerAngles with { Z = endAngleZ }, duration);
    }

    /// <summary>
    /// Only the flat model types have this angle to restore; others keep theirs.
    /// </summary>
    public void RestPaperLocalAngle()
    {
        if (ActionRoleCVo.actionType is BattleDef.Model_Frame or BattleDef.Model_TpSheet)
            Model.GoRenderNode?.Transform.LocalEulerAngles = SlgDef.GetRenderAngle(SlgDef.ModelType.Frame);
    }
}
