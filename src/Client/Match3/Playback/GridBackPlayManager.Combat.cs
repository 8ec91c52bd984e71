using Marchward.Client.Match3.Visuals;
using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Skills;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Playback;

// An attack or a skill starts an effect, whose script then shows the damage and ends the wait.
public sealed partial class GridBackPlayManager
{
    /// <summary>A hero with a lower id has no friendly effects.</summary>
    private const long FirstHeroId = 101;

    private const float MissLabelDrop = 0.5f;

    /// <summary>The snapshots that wait for their effect to land.</summary>
    private List<HurtLog>? _skillFightHurt;

    public static void OptDetailNormalAtkCdFunc(GridOptStep optStep) =>
        Fight.Scripts.VoidCallFunc("UpdateEliminateMonsterCd", optStep.Cds);

    /// <summary>Tells the player of each revival in the detail.</summary>
    public static void ShowBuffTip(GridOptStep optStep)
    {
        foreach (var buff in optStep.Buff)
        {
            if (Fight.Rules.FightProtos.GetEliminateSkillEffectProto(buff.Val) is { } effect
                && effect.skillType == (int)EliminateSkillEffectTypeEnum.SKILL_FUHUO
                && Fight.Display.GetEliminateHeroVo(buff.Id) is { } unit
                && ConfigManager.Instance.DicUnitBase.TryGetValue(unit.ProtoId, out var row))
            {
                string[] names = [Fight.Scripts.GetLan(effect.name), Fight.Scripts.GetLan(row.name)];
                Fight.Tell(LuaEventType.ShowEliminateTip, Fight.Scripts.GetLan("talkEffectBuff_fh", names));
            }
        }
    }

    public void OptDetailNormalAtkFunc(GridOptStep optStep)
    {
        Fight.Display.SetCanOptGrid(false);

        // Some saved fights name attacker and target only through their snapshots.
        if (optStep is { PHurt.Count: <= 1, Hurt: [var first, var second, ..] })
            optStep.PHurt.AddRange(first.Id, second.Id);

        if (optStep.PHurt is [var attacker, .., var target]
            && Fight.Monsters.GetMonsterObjByPos(attacker) is { } monster)
        {
            monster.DoSkillMove();
            monster.Hop();
            var effects = Fight.Effects;
            effects.CreateEff(monster.GetWorldPos().XY, effects.GetPosById(target).XY, MonsterNormalAtkEffId);
            _delay = BackMaxDelayTime;
        }

        if (optStep.Hurt.Count == 0)
            return;

        SaveFightHurt(optStep.Hurt, bCopy: true);
        ShowBuffTip(optStep);
    }

    public void OptDetailRoundAfterFunc(GridOptStep optStep)
    {
        SaveFightHurt(optStep.Hurt, bCopy: true);
        ShowBuffTip(optStep);
        ShowSkillFightHurt(autoNext: true);
    }

    public void OptDetailSkillFunc(GridOptStep optStep)
    {
        if (Fight.Display.GuideHelper?.CheckMonsterSkill(optStep) == true)
        {
            _delay = UntilReleased;
            return;
        }

        _delay = BackMaxDelayTime;
        Fight.Effects.ClearIds();
        SaveFightHurt(optStep.Hurt, bCopy: true);
        if (optStep.PHurt.Count > 1)
        {
            ShowCast(optStep.Value, optStep.PHurt);
        }
        else
        {
            // Without a target there is no effect that could end the wait.
            ShowSkillFightHurt(autoNext: false);
            _delay = CommonDelayTime;
        }

        ShowBuffTip(optStep);
    }

    /// <summary>Holds snapshots back for <see cref="ShowSkillFightHurt"/>, showing first any that still wait.</summary>
    /// <param name="bCopy">Needed for a detail's own list, which goes back to its pool with the detail.</param>
    public void SaveFightHurt(List<HurtLog>? list, bool bCopy)
    {
        ShowSkillFightHurt(autoNext: false);
        if (list is [_, ..])
            _skillFightHurt = bCopy ? list.ConvertAll(static snapshot => snapshot.Clone()) : list;
    }

    public void DebugSaveFightHurt(List<HurtLog>? list) => _skillFightHurt = list;

    /// <param name="autoNext">No effect follows: the fallen die by themselves, and the playback moves on.</param>
    public void ShowSkillFightHurt(bool autoNext)
    {
        if (_skillFightHurt is not { } snapshots)
            return;

        _skillFightHurt = null;
        foreach (var snapshot in snapshots)
            ShowChange(snapshot, autoNext);

        Fight.Scripts.VoidCallFunc("UpdateEliminateInfo", snapshots);
        if (!Fight.Display.IsDebugEliminateFight)
            HurtLog.ClearList(snapshots);
        if (autoNext)
            _delay = CommonDelayTime;
    }

    private static void ShowCast(int skillId, List<long> casterAndTargets)
    {
        var effects = Fight.Effects;
        long caster = casterAndTargets[0];
        effects.AtkIds.Add(caster);
        if (Fight.Monsters.IsMonster(caster))
            Fight.Tell(LuaEventType.ShowMonsterSkillName, FormattableString.Invariant($"{skillId},{caster}"));

        int friendlyEffect = ConfigManager.Instance.DicEliminateSkill.GetValueOrDefault(skillId)?.friendlyEffect ?? 0;
        bool hasFriends = friendlyEffect > 0 && caster >= FirstHeroId && Fight.Display.IsAtk(caster);
        foreach (long target in casterAndTargets.Skip(1))
            (hasFriends && Fight.Display.IsAtk(target) ? effects.FriendIds : effects.DefIds).Add(target);

        effects.CreateSkillEff(skillId);
        effects.CreateEffById(friendlyEffect, isChild: false, isFriend: true);
    }

    private static void ShowChange(HurtLog now, bool autoNext)
    {
        var place = Fight.Effects.GetPosById(now.Id);
        if (Fight.Display.GetHeroVoById(now.Id) is not { } shown)
            return;

        if (now.Hp == now.OldHp && now.Hp > 0)
            HurtNumObj.GetInstance().ShowAtkState(AtkStateMiss, null, new(place.X, place.Y - MissLabelDrop), true);
        if (now.Hp < shown.Hp)
            Fight.Tell(LuaEventType.EliminateShowHeroHurt, Fight.TextOf(now.Id));
        if (now.Hp != shown.Hp)
            HurtNumObj.GetInstance().ShowNum(shown.Hp - now.Hp, place, shown.State);
        Fight.Display.SaveHeroVo(now, autoNext);
    }
}
