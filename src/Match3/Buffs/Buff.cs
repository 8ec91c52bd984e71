namespace Marchward.Match3.Buffs;

/// <summary>The lasting part of an effect, on one unit. It acts through the handlers that its strategy binds.</summary>
public class Buff
{
    private readonly BuffOrigin _origin;

    private Buff? _inert;

    protected Buff(BuffOrigin origin)
    {
        _origin = origin;
        LoseEffectCount = GridManager.nowFightCount + SkillEffProto.auraHandler - 1;

        // Most buffs never look at the caster again, and a snapshot was half of what a fight allocated.
        ComeFromEntityClone = BuffStrategyFactory.SelectStrategy(SkillEffProto.Kind)?.ActsFromCasterAtCast == true
            ? ComeFromEntity.Clone()
            : ComeFromEntity;
    }

    /// <summary>A copy without handlers, for a unit's snapshot.</summary>
    private Buff(Buff original) => (_origin, ComeFromEntityClone) = (original._origin, original.ComeFromEntity);

    public GridManager GridManager => _origin.GridManager;

    /// <summary>Not numbered by the rules: it stays 0. <see cref="RelatedId"/> tells applications apart.</summary>
    public int Id { get; }

    /// <summary>Not set by the rules: it stays 0. Buffs act by round, through <see cref="LoseEffectCount"/>.</summary>
    public int NextTakeEffectTime { get; }

    /// <summary>The caster.</summary>
    public EliminateHeroVo ComeFromEntity => _origin.ComeFromEntity;

    /// <summary>
    /// The caster as it was at the cast: the source of damage and healing over time. Buffs of other kinds, and bare
    /// copies, hold the caster itself.
    /// </summary>
    public EliminateHeroVo ComeFromEntityClone { get; }

    /// <summary>The carrier.</summary>
    public EliminateHeroVo AttachEntity => _origin.AttachEntity;

    public FightEliminateSkill SkillProto => _origin.SkillProto;

    public FightEliminateSkillEffect SkillEffProto => _origin.SkillEffProto;

    /// <summary>Shared by the buffs of one application of an effect.</summary>
    public int RelatedId => _origin.RelatedId;

    /// <summary>False on a unit that only splash reached.</summary>
    public bool IsMainTarget => _origin.IsMainTarget;

    /// <summary>The round at whose end the buff expires, unless it is an aura.</summary>
    public int LoseEffectCount { get; set; }

    // One table for each form of handler, in the order of registration. Most stay the shared empty array.
    internal BuffHandler<Action<Buff>>[] DefaultHandleMap { get; set; } = [];

    internal BuffHandler<Func<Buff, bool>>[] CheckHandleMap { get; set; } = [];

    internal BuffHandler<Action<EliminateHeroVo, Buff, int>>[] AfterHurtHandleMap { get; set; } = [];

    internal BuffHandler<Func<EliminateHeroVo, Buff, int, int>>[] BeHurtHandleMap { get; set; } = [];

    internal BuffHandler<Func<Buff, int, bool>>[] CheckDistanceHandleMap { get; set; } = [];

    internal BuffHandler<Action<EliminateHeroVo?, Buff, int, int>>[] AfterHurtHandleMap2 { get; set; } = [];

    internal EliminateFightHelper Combat => GridManager.eliminateFightHelper;

    /// <summary>A buff whose type has no strategy leaves no trace.</summary>
    public void Attach()
    {
        if (BuffStrategyFactory.SelectStrategy(SkillEffProto.Kind) is not { } strategy)
            return;

        AttachEntity.AddBuff(this);
        strategy.OnAttachBuff(this);
        Raise(BuffTakeEffectTimeEnum.OnBuffAttach);
    }

    public void Detach()
    {
        if (BuffStrategyFactory.SelectStrategy(SkillEffProto.Kind) is not { } strategy)
            return;

        AttachEntity.BuffMap.Remove(this);
        strategy.OnDetachBuff(this);
    }

    internal void Raise(BuffTakeEffectTimeEnum time)
    {
        foreach (var handler in DefaultHandleMap)
        {
            if (handler.Time == time)
                handler.Handle(this);
        }
    }

    /// <summary>
    /// The copy without handlers, for units' snapshots. Nothing changes such a copy, so all snapshots of the carrier
    /// share one.
    /// </summary>
    internal Buff Inert => _inert ??= new Buff(this);

    /// <summary>All of the value on a main target, the splash rate of it on another.</summary>
    internal int Share(int value) => SkillEffProto.Share(value, IsMainTarget);

    /// <summary>The effect's amount on this carrier, where a rate is one of <paramref name="whole"/>.</summary>
    internal int ShareOf(int whole) => SkillEffProto.ShareOf(whole, IsMainTarget);

    internal void LogTakingEffect() => GridManager.OptLog.AddTakeEffBuff(this);
}
