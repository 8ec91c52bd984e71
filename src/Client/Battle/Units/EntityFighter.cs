using Marchward.Client.Battle.Director;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.States;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Client.Tables.Troops;

namespace Marchward.Client.Battle.Units;

/// <summary>A unit that acts: it has states, an army type's pace and range, and children that go with it.</summary>
public abstract class EntityFighter : EntityUnit
{
    private static readonly List<EmUnitType> TargetKinds = [EmUnitType.Wall, EmUnitType.Troop];

    public ActionRoleSt ActionRoleCVo { get; private set; } = null!;

    /// <summary>All zeros for an army type that the table lacks: the unit then neither walks nor reaches anyone.</summary>
    public ArmySlgSt ArmySlgVo { get; private set; } = null!;

    public SceneObject GoRoot { get; private set; } = null!;

    public int CurState => States.CurrentState;

    public int LastState => States.PreviousState;

    public float ShootRange => ArmySlgVo.SoldierAtkRange;

    /// <summary>It has no living target, or the report's records may want another by now.</summary>
    public bool NeedsTarget =>
        AtkUnit is not { Dead: false } || (FindSign && TroopFight.Instance.IfAlive is { IsClientShow: false });

    protected BattleEntityHolder Holder { get; private set; } = null!;

    protected abstract INStateMachine States { get; }

    protected Vector3 BornPos => this.Get<Vector3>(Attr.BornPos);

    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        ActionRoleCVo = this.Get<ActionRoleSt>(Attr.ActorRoleConf);
        ArmySlgVo = ConfigManager.Instance.DicArmySlg.GetValueOrDefault(ArmyType) ?? new ArmySlgSt();
        GoRoot = new SceneObject(UnitType.ToString());
        Holder = GoRoot.AddComponent<BattleEntityHolder>();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        DestroyChildren();
        GoRoot.Destroy();
    }

    /// <summary>Unless <paramref name="returnSame"/> is set, the state that it is already in is entered again.</summary>
    public void ChangeState(int state, bool returnSame = false, params object?[] args)
    {
        Holder.CurState = state;
        States.ChangeState(state, returnSame, args);
    }

    public override bool HandleMessage(MessageBody body) => States.OnHandleMessage(body);

    public void FindTarget() => TroopFight.Instance.IfAlive?.FindTarget(this, TargetKinds);

    /// <summary>Tells the director that a hit of this unit has landed.</summary>
    public void LandHit(int victimId) => GameEventMgr.Instance.TriggerEvent(GameEventType.TRIGGER_DMG, Id, victimId);

    protected void DestroyChildren()
    {
        Children.ForEach(static child => BattleEntityFactory.Instance.DestroyEntity(child.Id));
        DelAllChild();
    }
}
