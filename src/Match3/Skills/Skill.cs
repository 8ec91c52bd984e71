namespace Marchward.Match3.Skills;

/// <summary>One cast of a unit's skill.</summary>
public sealed class Skill(EliminateHeroVo entity, FightEliminateSkill skillProto)
{
    /// <summary>The caster.</summary>
    public EliminateHeroVo Entity { get; } = entity;

    public FightEliminateSkill SkillProto { get; } = skillProto;

    /// <summary>Casts counted so far; the rules never count them, so it stays 0.</summary>
    public int LaunchedCount { get; }

    /// <summary>Kept for effects that remember whom they reached; no rule fills it.</summary>
    public Dictionary<int, Dictionary<int, int>> TakeEffectMap => field ??= [];

    /// <summary>The wind-up before a cast. A cast has none: it takes effect at once.</summary>
    public void Sing()
    {
    }

    /// <summary>The release of a cast. Everything a cast does happens in <see cref="TakeSkillEffect"/>.</summary>
    public void Launch()
    {
    }

    /// <summary>
    /// Applies the effects in order and spends the rage. One roll decides whether all of them miss, friendly ones too.
    /// Consecutive effects on a single target of the same range share the target that the first of them chose.
    /// </summary>
    public void TakeSkillEffect(GridManager gridManager)
    {
        var (log, combat) = (gridManager.OptLog, gridManager.eliminateFightHelper);
        log.AddSkillDetail(SkillProto.id);
        log.FightLogBefore();
        bool missed = combat.IsShanbi(Entity);

        EliminateHeroVo? target = null;
        int? lastRange = null;
        foreach (int effectId in SkillProto.skillEffs)
        {
            if (gridManager.FightProtos.GetEliminateSkillEffectProto(effectId) is not { IsAura: false } row)
                continue;

            if (row.putRange != lastRange)
                (target, lastRange) = (null, row.putRange);

            // Takes a running number even when it then reaches nobody.
            var effect = new SkillEffect(gridManager, Entity, SkillProto, row);
            bool isFriendly = row.putRange is SkillRange_Self or SkillRange_OneFriend or SkillRange_AllFriend;
            var candidates = isFriendly ? combat.FriendsOf(Entity) : combat.FoesOf(Entity);
            if (row.putRange is SkillRange_Self or SkillRange_OneFriend or SkillRange_OneFoe)
            {
                target ??= row.putRange == SkillRange_Self ? Entity : combat.findKillMainTarget(Entity, candidates);
                if (target is null)
                    continue;

                var splash = row.isSplash == Eliminate_True ? target.MySplashTargets : null;
                log.AddSkillHurtHero(Entity.Id, splash, target);
                if (!missed)
                    effect.TakeSkillEffect(gridManager, target, splash);
            }
            else
            {
                log.AddSkillHurtHero(Entity.Id, candidates, null);
                if (!missed)
                    effect.TakeSkillEffect(gridManager, candidates, null);
            }
        }

        EliminateFightHelper.SubRage(Entity, Entity.Proto.rage);
        log.FightLogAfter();
        log.SaveSkillDetail();
    }
}
