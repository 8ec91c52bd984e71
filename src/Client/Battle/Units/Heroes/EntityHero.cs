using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Core.States;
using Marchward.Client.Effects;
using Marchward.Engine.Tweening;
using Marchward.Match3.Tables;

namespace Marchward.Client.Battle.Units.Heroes;

/// <summary>A hero in a troop battle. No damage lands on it: it counts as dead while it lies stunned by its troop's end.</summary>
public sealed class EntityHero : EntityWalker
{
    private const float SpeedSpread = 1, AgentRadius = 0.57f;
    private const float FlourishScale = 1.5f, FlourishSeconds = 1.5f;
    private const string StunFlash = "deadLoopFlash";

    public EntityHero() => States = new NStateMachine<EntityHero>(this, HeroState.All, HeroState.Global);

    public UnitBaseSt UnitBaseConf => field ??= this.Get<UnitBaseSt>(Attr.UnitBaseConf);

    /// <summary>The battle time of its last flourish.</summary>
    public float LastAtkTime { get; set; }

    public bool IsKing => this[Attr.IsKing]?.IntVal == 1;

    /// <summary>The troop that it leads. Without one it only watches.</summary>
    public EntityTroop? Troop => this[Attr.HeroBindingTroop]?.ObjectVal as EntityTroop;

    public SceneObject? GoFoot => Model.GoRenderNode;

    public override EmUnitType UnitType => EmUnitType.Hero;

    public override int ArmyType => UnitBaseConf.army;

    public override bool Dead => CurState == HeroState.Dizzy;

    protected override INStateMachine States { get; }

    public override void OnCreate(params object?[] args)
    {
        base.OnCreate(args);
        InitMovement(SpeedSpread, AgentRadius);
        ChangeState(HeroState.Idle);
        Model.LoadModel();
    }

    /// <summary>A hero asks its radar first, which leaves the neighbours as they are.</summary>
    public override void OnUpdate(float deltaTime)
    {
        if (!DestroyFlag)
            Veh.FreshRadar();
        base.OnUpdate(deltaTime);
    }

    public override void OnLoadActorDone()
    {
        base.OnLoadActorDone();
        HoldModelRotation(Quaternion.Identity);
        if (ActionRoleCVo.actionType != BattleDef.Model_Type_3D)
            GoFoot?.GetOrAddComponent<SortByPos>();
        ShowEffect(SlgDef.HeroStandEffId);
    }

    public override void OnDestroy()
    {
        RemoveEffects();
        base.OnDestroy();
    }

    public override Vector3 GetForward() => SlgDef.GetDirByBLeft(InitFace);

    public override List<Vector3> GetAliveChildPos() => GoRoot.IsAlive ? [Pos] : [];

    public override void Rest()
    {
        SetRenderEnable(true);
        Pos = BornPos;
        ChangeState(HeroState.Idle);
        base.Rest();
    }

    public override void StandFacingEnemy()
    {
        ChangeState(HeroState.Idle);
        base.StandFacingEnemy();
    }

    public void ShadowEnable(bool state) => Model.ShadowEnable(state);

    public void FlashLoopColor(bool enable)
    {
        if (enable)
            GoFoot?.DoMpbTween(StunFlash);
        else
            GoFoot?.StopMpbTween(StunFlash);
    }

    /// <summary>An effect that stays with the model.</summary>
    public void ShowEffect(int effectId) => SpEffectMgr.Instance.CreateEffectObj(
        effectId, BattleDef.GetPoolNameByModel(ETimeModel), ETimeModel, Id, GoModelRoot?.Transform);

    public void RemoveEffects() => SpEffectMgr.Instance.DelEntityEffect(Id, clear: false);

    /// <summary>The flourish of an attack: the model swells in a burst of light, at most once in the hero's interval.</summary>
    public void Super()
    {
        if (Now < LastAtkTime + ArmySlgVo.HeroAtkSpeed)
            return;

        LastAtkTime = Now;
        if (GoModelRoot?.Transform is { } model)
        {
            model.LocalScale = new Vector3(FlourishScale);
            Tweens.Value.Scale(model, Vector3.One, FlourishSeconds).WithEase(Ease.InBounce);
        }

        SpEffectMgr.Instance.CreateEffectObj(SlgDef.SuperAtkEffId, SlgDef.PoolSlg, ETimeModel, Id)?.Go?.Transform.Position = Pos;
    }
}
