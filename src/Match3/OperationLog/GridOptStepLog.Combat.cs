namespace Marchward.Match3.OperationLog;

public sealed partial class GridOptStepLog
{
    /// <summary>The buffs that acted since the current detail began: carrier and effect id.</summary>
    private readonly List<LongValSt> _tmpTakeEffectBuff = [];

    /// <summary>The current detail is that of a skill, and the cast has not ended.</summary>
    private bool _isCasting;

    private GridOptStep? SkillDetail => _nowSubStep?.OptType == OptDetailSkill ? _nowSubStep : null;

    public void AddTakeEffBuff(Buff buff) =>
        _tmpTakeEffectBuff.Add(LongValSt.Of(buff.AttachEntity.Id, buff.SkillEffProto.id));

    /// <summary>Logs a normal attack, with copies of the changes; without any, with the defender as it is.</summary>
    public void AddMonsterAtk(EliminateHeroVo atk, EliminateHeroVo def, List<HurtLog>? hurtLogs)
    {
        if (Append(OptDetailNormalAtk) is not { } detail)
            return;

        detail.PHurt.AddRange(atk.Id, def.Id);
        if (hurtLogs is null)
        {
            var unchanged = HurtLog.GetInstance().Save(def);
            unchanged.OldHp = unchanged.Hp;
            detail.Hurt.Add(unchanged);
        }
        else
        {
            foreach (var change in hurtLogs)
                detail.Hurt.Add(change.Clone());
        }

        Move(_tmpTakeEffectBuff, detail.Buff);
        ChangeStep(detail);
    }

    public void ResetAllMonsterCd(List<EliminateHeroVo> liveMonster)
    {
        if (Open(OptDetailSetNormalAtkCd) is not { } detail)
            return;

        foreach (var monster in liveMonster)
            detail.Cds.Add(LongValSt.Of(monster.Id, monster.NormalAtkCd));
    }

    public void SaveRoundBefore() => SaveChanges(OptDetailRoundBefore);

    public void SaveRoundAfter() => SaveChanges(OptDetailRoundAfter);

    public void AddSkillDetail(int skillProto) => _isCasting = Open(OptDetailSkill, skillProto) is not null;

    /// <summary>Lists the caster, then each target once. A caster that is also a target is listed again.</summary>
    public void AddSkillHurtHero(long atkId, List<EliminateHeroVo>? list, EliminateHeroVo? mainHero)
    {
        if (SkillDetail?.PHurt is not { } ids)
            return;

        if (ids.Count == 0)
            ids.Add(atkId);
        if (mainHero is not null)
            NoSameAdd2List(ids, mainHero.Id);
        if (list is null)
            return;

        foreach (var target in list)
            NoSameAdd2List(ids, target.Id);
    }

    /// <summary>Ends the cast, and puts the units that it changed into its detail.</summary>
    public void SaveSkillDetail()
    {
        _isCasting = false;
        RefreshSkillDetail();
    }

    /// <summary>
    /// Brings a running cast's detail up to date at a miss or a critical hit. The detail stays current after the cast,
    /// where the next attack's miss must not overwrite what the skill did.
    /// </summary>
    public void SaveSkillHurtState()
    {
        if (!_isCasting)
            return;

        FightLogAfter();
        RefreshSkillDetail();
    }

    private static void NoSameAdd2List(List<long> casterAndTargets, long id)
    {
        if (casterAndTargets.IndexOf(id, 1) < 0)
            casterAndTargets.Add(id);
    }

    private static void Move<T>(List<T> from, List<T> to)
    {
        to.AddRange(from);
        from.Clear();
    }

    private void RefreshSkillDetail()
    {
        if (SkillDetail is not { } detail || GetNoSameHeroHurtInfo() is not { } changes)
            return;

        HurtLog.ClearList(detail.Hurt);
        Move(changes, detail.Hurt);
    }

    private void SaveChanges(int kind)
    {
        if (GetNoSameHeroHurtInfo() is { } changes && Open(kind) is { } detail)
            Move(changes, detail.Hurt);
    }
}
