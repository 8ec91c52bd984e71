/*
 * Carries out the player's answer to a guide row and drops a row that can no longer be followed. A
 * step change records the row as done, runs the board action for its request type, then rechecks
 * the current row; a row for the property control only raises its script event. Swaps, power gems
 * and casts leave the chain waiting, while tips, controls and monster choices move it on at once.
 * Playback steps held back for a tip return to the playback from here.
 */
using Marchward.Client.Match3.Playback;
using Marchward.Client.Scripting;
using Marchward.Match3.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Guide;

public sealed partial class GridGuideHelper
{
    private const string TargetDied = "要选怪的怪死了";

    /// <summary>The player has done what the current row asked.</summary>
    private bool _isAnswered;

    /// <summary>Gives up a guide that can no longer be followed.</summary>
    public void OnReCheckGuideConditions()
    {
        switch (_guideData.GuideSt)
        {
            // An answered row has spent the rage itself.
            case { subCheck: ReleaseSkill } row when !_isAnswered && !CanReleaseSkill(row.intScriptParams):
                Abandon(row, "要释放技能,引导出问题了");
                break;
            // Hp is the value last shown on the bar, so the row holds until the killing hit has
            // been displayed. With no monster chosen the pattern fails and the row stays.
            case { subCheck: SelectMonster } row when _guideData.SelectMonsterObj is { Hp: < 1 }:
                Abandon(row, TargetDied);
                break;
            case { mainCheck: MainDoubleMp } when !Panel.GetInGuide():
                Debugger.LogWarning("MainDoubleMp-错误");
                // Must come before EndGuide, which nulls the parked step without playing it and
                // does not lift the pause.
                ReleaseParkedDetail();
                EndGuide();
                break;
        }
    }

    private void OnEliminateGuideStepChange(GuideDataInfo? info)
    {
        if (info?.GuideSt is not { } row)
        {
            Panel.Touchable(false);
        }
        else if (row.stringParams == GuideMgr.PropertyControl)
        {
            // The chain goes on when the scripts report the click on that control.
            Panel.Touchable(false);
            Fight.Tell(LuaEventType.ShowEliminateCtrl, GuideMgr.PropertyControl);
            return;
        }
        else
        {
            // Recorded before the recheck below, because Abandon takes the id out again.
            _doneRows.Add(row.id);
            DoAutoOpt(info, row);
        }

        OnReCheckGuideConditions();
    }

    // After a step, the chain goes on once that has been played out.
    private void DoAutoOpt(GuideDataInfo info, EliminateGuideSt row)
    {
        (IsGuiding, _isAnswered) = (false, true);
        if (row.nextId == 0)
            Panel.Touchable(false);

        var display = Fight.Display;
        switch (info.NowType)
        {
            case GuideTypeSwitch:
                display.DoRealChangeJewel(info.CanMoveObj1?.JewelPosition, info.CanMoveObj2?.JewelPosition);
                break;
            case GuideTypeRelease:
                display.DoRealCheckPower(GridBackPlayManager.GetJewelByPos(info.CanMoveObj1?.JewelPosition));
                break;
            case GuideTypeShowTip:
                ReleaseWhatWaitsFor(row);
                DoNextGuide(info, resetTouch: true);
                break;
            case GuideTypeShowCtrl:
                DoNextGuide(info, resetTouch: true);
                break;
            // AskToCast stores the id of the hero to cast. It is zeroed after use, so a repeated
            // answer with 0 matches no case and casts nothing.
            case GuideTypeReleaseSkill when info.CanReleaseSkillHeroId > 0:
                display.DoPlaySkill(info.CanReleaseSkillHeroProtoId, info.CanReleaseSkillHeroId, autoFightCall: false);
                (info.CanReleaseSkillHeroId, info.CanReleaseSkillHeroProtoId) = (0, 0);
                break;
            case GuideTypeSelectMonster when info.SelectMonsterObj is { } monster:
                display.DoRealSelectMonster(monster.MonsterVo.Id, monster.GetWorldPos());
                DoNextGuide(info, resetTouch: true);
                break;
        }
    }

    private void ReleaseWhatWaitsFor(EliminateGuideSt tip)
    {
        // The cast is kept in a local because its field is emptied before the playback resumes it.
        if (tip.subCheck == MonsterSkill && _guideMonsterSkillGridOptStep is { } cast)
        {
            (_guideMonsterSt, _guideMonsterSkillGridOptStep) = (null, null);
            Fight.BackPlay.DoDetailAction(cast);
        }

        if (tip is { mainCheck: MainDoubleMp, subCheck: ShowTip })
            ReleaseParkedDetail();
        if (Fight.IsGiven(tip.stringParams))
            Fight.Tell(LuaEventType.ShowEliminateCtrl, GuideMgr.NoControl);
    }

    /// <summary>
    /// Empties the field first, then lifts the pause, and only then plays the step.
    /// </summary>
    private void ReleaseParkedDetail()
    {
        (var parked, _pauseOptStep) = (_pauseOptStep, null);
        Fight.BackPlay.SetPause(false);
        Fight.BackPlay.DoDetailAction(parked);
    }

    /// <summary>The row may start again later.</summary>
    private void Abandon(EliminateGuideSt row, string reason)
    {
        Debugger.LogWarning(reason);
        // Undoes the record made when the row was answered; for an unanswered row there is nothing
        // to remove.
        _doneRows.Remove(row.id);
        EndGuide();
    }

    private void EndGuide()
    {
        Panel.ForceFinishGuide();
        (_guideData.GuideSt, _guideData.IsGuiding, _pauseOptStep) = (null, false, null);
    }
}
