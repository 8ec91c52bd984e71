using Marchward.Client.Animation;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Projectiles;
using Marchward.Client.Battle.Units.Steering;

namespace Marchward.Client.Battle.Units;

/// <summary>A fighter with a model of its own, which can turn and shoot. Its projectiles are its children.</summary>
public abstract class EntityFigure : EntityFighter
{
    protected const float RadarRadius = 0.5f;

    private readonly Action _release;
    private (EntityUnit Unit, Vector3 Point)? _aim;

    protected EntityFigure() => _release = ReleaseShot;

    public Vehicle Veh { get; private set; } = null!;

    public BulletConfigVo BulletConfig { get; private set; } = null!;

    /// <summary>The battle time of its last shot.</summary>
    public float ShootTime { get; set; }

    public bool InShootCD => Now - ShootTime < ArmySlgVo.SoldierAtkSpeed;

    public bool IsReloaded => Now - ShootTime > ArmySlgVo.SoldierAtkSpeed;

    public Vector3 Pos
    {
        get => GoRoot.IsAlive ? GoRoot.Transform.Position : Vector3.Zero;
        set => GoRoot.IfAlive?.Transform.Position = value;
    }

    /// <summary>Empty until the model is there.</summary>
    public string ActionName => Model.AniComp?.RoleAction ?? "";

    public string ClipName => Model.AniComp?.PlayClipName ?? "";

    public SceneObject? GoModelRoot => Model.GoModelRoot;

    protected Actor Model { get; private set; } = null!;

    protected float Now => TimeScaleMgr.Instance.GetTime(ETimeModel);

    /// <summary>Subclasses start the model's load, since it may be answered at once.</summary>
    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        Holder.Init(this);
        Pos = BornPos;
        BulletConfig = new BulletConfigVo(ActionRoleCVo);
        Veh = GoRoot.AddComponent<Vehicle>();
        Model = new Actor(GoRoot, ActionRoleCVo, ETimeModel, OnLoadActorDone, AnimationEnd, Id);
    }

    /// <summary>A figure whose object has been destroyed from outside goes too.</summary>
    public override void OnUpdate(float deltaTime)
    {
        if (DestroyFlag)
            return;

        if (!GoRoot.IsAlive)
        {
            BattleEntityFactory.Instance.DestroyEntity(Id);
            return;
        }

        Veh.Advance(deltaTime * TScale);
        States.OnUpdate();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Model.DelActor();
    }

    public override Vector3 GetPos() => Pos;

    public override Vector3 GetForward() => GoRoot.Transform.Forward;

    public override void Rest()
    {
        base.Rest();
        DestroyChildren();
    }

    public void PlayClip(string actionName, bool isLoop, string actionIndex = "", float delay = 0) =>
        Model.PlayClip(actionName, isLoop, GoRoot.Transform.LocalEulerAngles, actionIndex, delay);

    public void PlayClip(string actionName, bool isLoop, Action? cb, string actionIndex) =>
        Model.PlayClip(actionName, isLoop, GoRoot.Transform.LocalEulerAngles, cb, actionIndex);

    public void PlayAttack(bool isLoop = false) => PlayClip(RoleActionEnum.Atk, isLoop, "0");

    /// <summary>Turns on the spot.</summary>
    public void Face(Vector3 point) => Veh.SetForwardDir((point - Pos).Normalized, 1);

    /// <summary>Chooses a figure of the target and the point to hit, and turns there.</summary>
    public void TakeAim(EntityUnit target)
    {
        var aim = AimAt(target);
        _aim = aim;
        Face(aim.Point);
    }

    /// <summary>
    /// Plays the attack and lets a projectile go after the wind-up, unless its timers are cleared first. Without
    /// <see cref="TakeAim"/>, it goes at whatever is the target by then.
    /// </summary>
    public void Shoot()
    {
        ShootTime = Now;
        PlayAttack();
        AddTimerRef(ModelTimerMgr.Instance.AddTimer(ETimeModel, _release, ActionRoleCVo.attackAnimation, "射箭前摇时间"));
    }

    /// <summary>The end of a clip reaches the states as a message under the action's name.</summary>
    public void AnimationEnd(string? actionName, string clipName)
    {
        if (!DestroyFlag && actionName is not null)
            EntityMessageDispatcher.Instance.SendMessage(actionName, Id, Id);
    }

    public virtual void OnLoadActorDone()
    {
    }

    private (EntityUnit Unit, Vector3 Point) AimAt(EntityUnit target)
    {
        var unit = target.GetRandomUnit();
        return (unit, unit.GetRandomPos(Pos));
    }

    private void ReleaseShot()
    {
        if (DestroyFlag || (_aim ?? (AtkUnit is null ? null : AimAt(AtkUnit))) is not var (unit, point))
            return;

        var root = GoRoot.Transform;
        var bullet = BattleEntityFactory.Instance.GetBulletEntity(ETimeModel);
        var start = Pos + root.Rotation * BulletConfig.pos;
        bullet.Launch(unit.Id, new BulletVo(0, BulletConfig), point, start, root.EulerAngles + BulletConfig.angle);
        InsertChild(bullet.Id);
        bullet.SetParent(this);
    }
}
