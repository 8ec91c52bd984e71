using Marchward.Client.Battle.Actors.States;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Core.States;
using Marchward.Client.Effects;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Battle.Actors;

/// <summary>A figure that the scripts drive, as in a hero fight. It decides nothing by itself.</summary>
public partial class EntityActor : BattleEntity
{
    private readonly NStateMachine<EntityActor> _stateMachine;
    private ActionRoleSt _role = null!;
    private MoveComp? _mover;
    private Vector3 _bornPos;
    private bool _autoDirBySpeed = true;

    public EntityActor() => _stateMachine = new(this, ActorState.All, ActorState.Global);

    public SceneObject GoRoot { get; private set; } = null!;

    public int CurState => _stateMachine.CurrentState;

    public int PreState => _stateMachine.PreviousState;

    /// <summary>Setting it does not turn the model; <see cref="SetDir"/> does.</summary>
    public bool DirLeft { get; set; }

    public Vector3 HorDir => SlgDef.GetDirByBLeft(DirLeft);

    /// <summary>The actor faces the way it moves.</summary>
    public bool AutoDirBySpeed
    {
        get => _autoDirBySpeed;
        set
        {
            _autoDirBySpeed = value;
            UpdateDir();
        }
    }

    /// <summary>It belongs to the right side, and so looks left at rest.</summary>
    internal bool IsOnTheRight => this[Attr.FightSide]?.Int64Val == BattleDef.FIGHT_SIDE_BLUE;

    /// <param name="args">What to call once the model is ready, or null; and where the actor is born.</param>
    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        (_loadDoneDo, _bornPos) = ((Action?)args[0], (Vector3)args[1]!);
        _role = (ActionRoleSt)this[Attr.ActorRoleConf]!.ObjectVal!;
        GoRoot = new SceneObject($"Actor_{Id}");
        GoRoot.AddComponent<BattleEntityHolder>().Init(this);
        _mover = new MoveComp(GoRoot.Transform);
        Rest();
        LoadModel();
    }

    public override void OnUpdate(float deltaTime)
    {
        if (DestroyFlag)
            return;

        if (!GoRoot.IsAlive)
        {
            BattleEntityFactory.Instance.DestroyEntity(Id);
            return;
        }

        deltaTime *= TScale;
        base.OnUpdate(deltaTime);
        _stateMachine.OnUpdate();
        _mover?.OnUpdate(deltaTime);
        UpdateDir();
        if (ETimeModel == TimeModel.Hero)
            UpdateSortOrder();
    }

    public override bool HandleMessage(MessageBody body) => _stateMachine.OnHandleMessage(body);

    public override void OnDestroy()
    {
        base.OnDestroy();
        SpEffectMgr.Instance.DelEntityEffect(Id, clear: true);
        foreach (var child in Children)
            BattleEntityFactory.Instance.DestroyEntity(child.Id);
        GoRoot.IfAlive?.Destroy();
    }

    /// <param name="state">An <see cref="ActorState"/>, which also lists the arguments.</param>
    public void ChangeState(int state, bool returnSame, params object?[] args) =>
        _stateMachine.ChangeState(state, returnSame, args);

    /// <summary>Back to where and how it was born.</summary>
    public void Rest()
    {
        SetPos(_bornPos);
        StopMove();
        ChangeState(ActorState.Idle, returnSame: false);
        RestDir();
    }

    public void SetDir(bool bLeft)
    {
        DirLeft = bLeft;
        if (_role.actionType == BattleDef.Model_Type_3D)
            GoRoot.Transform.Forward = HorDir;
        else
            _player?.SetFlip(bLeft);
    }

    public void RestDir() => SetDir(IsOnTheRight);

    public void SetPos(Vector3 pos) => GoRoot.Transform.Position = pos;

    /// <param name="speed">Scene units a second; 0 is the actor's own speed.</param>
    public void MovePos(Vector3 pos, float speed) => _mover?.UniformMove(SpeedOrOwn(speed), pos);

    /// <param name="onArrival">Called once.</param>
    public void MovePos(Vector3 pos, Action? onArrival, float speed)
    {
        MovePos(pos, speed);
        if (onArrival is null)
            return;

        _mover?.RegOnArrive(() =>
        {
            _mover.ClearOnArrive();
            onArrival();
        });
    }

    public void MoveDir(Vector3 dir, float speed) => _mover?.UniformMoveDir(SpeedOrOwn(speed), dir);

    public void StopMove() => _mover?.StopMove();

    public MoveComp? GetMoveComp() => _mover;

    private float SpeedOrOwn(float speed) =>
        speed != 0 ? speed : BattleDef.ConvertSspeed2Cspeed_RoleMove(this[Attr.Speed]?.FloatVal ?? 0);

    private void UpdateDir()
    {
        if (_autoDirBySpeed && _mover is { Type: not MoveComp.MoveType.Stop, Velocity.X: not 0 and var x })
            SetDir(x < 0);
    }
}
