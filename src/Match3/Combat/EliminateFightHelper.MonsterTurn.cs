using static Marchward.Match3.Buffs.BuffTakeEffectTimeEnum;

namespace Marchward.Match3.Combat;

public sealed partial class EliminateFightHelper
{
    private readonly List<Skill> _monsterCasts = [];
    private readonly List<EliminateHeroVo> _monsterAttackers = [];

    public static void HandleMonsteBuffAfterPrepare(EliminateHeroVo monster) => monster.BuffMap.Raise(OnAfterPrepareGo);

    public static void HandleHeroBuffBeforeRound(EliminateHeroVo hero) => hero.BuffMap.Raise(OnPrepareGo);

    /// <summary>
    /// The monsters' answer to a swap or a tap: casts, then normal attacks, then the end of the round. Who acts is
    /// settled first, so a monster that dies meanwhile still acts. A dead wave ends no round.
    /// </summary>
    public void DealMonsterActor()
    {
        var monsters = GetNowLiveMonste();
        if (monsters.Count == 0)
            return;

        ChooseActors(monsters);
        foreach (var cast in _monsterCasts)
        {
            cast.TakeSkillEffect(gridManager);
            AddRage(cast.Entity, Basic.Xiao3DefRoundAddRage);
        }

        foreach (var attacker in _monsterAttackers)
            AttackOneOf(attacker, GetNowLivePlayerHeros());

        OptLog.FightLogBefore();
        ForeachAliveMonste(HandleMonsteBuffAfterPrepare);
        countOver();
        OptLog.FightLogAfter();
        OptLog.SaveRoundAfter();
        OptLog.ResetAllMonsterCd(monsters);
    }

    /// <summary>The countdown and the rage of a monster that does not cast this turn.</summary>
    public void actionAfterMonster(EliminateHeroVo monster)
    {
        monster.NormalAtkCd--;
        AddRage(monster, Basic.Xiao3DefRoundAddRage);
    }

    /// <summary>One normal attack: the dodge, the hit, and the draw of the next cooldown.</summary>
    public void normalAtk(EliminateHeroVo attacker, EliminateHeroVo defender)
    {
        int damage = getNormalHurt(attacker, defender);
        if (IsShanbi(attacker))
            OptLog.SaveSkillHurtState();
        else
            SubHpDeal(attacker, defender, damage, canCrit: true);

        int cooldown = GetAttackCd(gridManager.MtRandom.Next(Basic.atkAllWeight));
        if (cooldown != 0)
            attacker.NormalAtkCd = cooldown;
    }

    /// <summary>
    /// Expires buffs and starts the next round. Heroes tick after that, and so once less than monsters.
    /// </summary>
    public void countOver()
    {
        var detach = _checkBuffDetach ??= CheckBuffDetach;
        ForeachAliveMonste(detach);
        ForeachAlivePlayerHero(detach);
        gridManager.nowFightCount++;
        RoundBeforeHeroBuff();
    }

    private Action<EliminateHeroVo>? _checkBuffDetach;

    public void CheckBuffDetach(EliminateHeroVo unit) =>
        unit.BuffMap.DetachAll(
            gridManager.nowFightCount,
            static (buff, round) => !buff.SkillEffProto.IsAura && buff.LoseEffectCount <= round);

    public void RoundBeforeHeroBuff() => ForeachAlivePlayerHero(HandleHeroBuffBeforeRound);

    /// <summary>Chooses a target, attacks it and logs the attack.</summary>
    internal void AttackOneOf(EliminateHeroVo attacker, List<EliminateHeroVo> candidates)
    {
        if (findKillMainTarget(attacker, candidates) is not { } target)
            return;

        OptLog.FightLogBefore();
        normalAtk(attacker, target);
        OptLog.FightLogAfter();
        OptLog.AddMonsterAtk(attacker, target, OptLog.GetNoSameHeroHurtInfo());
    }

    private void ChooseActors(List<EliminateHeroVo> monsters)
    {
        _monsterCasts.Clear();
        _monsterAttackers.Clear();
        foreach (var monster in monsters)
        {
            if (monster.HasFullRage && isCanSkill(monster)
                && Protos.GetEliminateSkillProto(monster.SkillId) is { } skill)
            {
                _monsterCasts.Add(new Skill(monster, skill));
                continue;
            }

            actionAfterMonster(monster);
            if (monster.NormalAtkCd < 1 && isCanNormalAtk(monster))
                _monsterAttackers.Add(monster);
        }
    }
}
