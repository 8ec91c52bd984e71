using Marchward.Client.Scripting;
using Marchward.Client.Tables;
using Marchward.Match3.Board;
using Marchward.Match3.OperationLog;
using Marchward.Match3.Tables;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Guide;

/// <summary>
/// Decides when a row of a floor's guide applies. At each moment of the fight, the first row whose condition holds
/// becomes a request; <see cref="GuideMgr"/> shows it, and the answer is carried out as an ordinary step.
/// </summary>
public sealed partial class GridGuideHelper
{
    // The moments at which rows are tested.
    public const int MainStepFinish = 1;
    public const int MainChangeWave = 2;
    public const int MainDoubleMp = 3;

    private readonly HashSet<int> _doneRows = [];
    private readonly GuideDataInfo _guideData = new();
    private List<EliminateGuideSt> _rows = [];
    private GridManager _grid = new();

    /// <summary>From 1.</summary>
    private int _nowWave;

    /// <summary>The row that waits for a monster's first cast.</summary>
    private EliminateGuideSt? _guideMonsterSt;

    private GridOptStep? _guideMonsterSkillGridOptStep;
    private GridOptStep? _pauseOptStep;

    /// <summary>A moment has started a guide: no other starts until it is answered.</summary>
    public bool IsGuiding { get; private set; }

    private static GuideMgr Panel => GuideMgr.Instance;

    /// <param name="list">Row ids, in the order in which they are tested. One without a row is passed over.</param>
    public void RegisterEvent(GridManager grid, List<int> list)
    {
        Panel.Init();
        Panel.Touchable(false);
        Fight.Events.AddEvent<GuideDataInfo?>(GameEventType.EliminateGuideStepChange, OnEliminateGuideStepChange);
        Fight.Events.AddEvent<int>(GameEventType.EliminateWaveFinish, OnEliminateWaveFinish);
        foreach (var (moment, listener) in PlainListeners())
            Fight.Events.AddEvent(moment, listener);
        LuaEventMgr.Instance.AddEventListener(LuaEventType.ClickEliminateCtrl, OnShowEliminateCtrl);

        _grid = grid;
        _doneRows.Clear();
        _rows = [.. list.Select(RowOf).OfType<EliminateGuideSt>()];
        _guideMonsterSt = _rows.FindLast(row => row is { subCheck: MonsterSkill, intScriptParams.Count: > 0 });
    }

    public void Clear()
    {
        Fight.Events.RemoveEvent<GuideDataInfo?>(GameEventType.EliminateGuideStepChange, OnEliminateGuideStepChange);
        Fight.Events.RemoveEvent<int>(GameEventType.EliminateWaveFinish, OnEliminateWaveFinish);
        foreach (var (moment, listener) in PlainListeners())
            Fight.Events.RemoveEvent(moment, listener);
        LuaEventMgr.Instance.RemoveEventListener(LuaEventType.ClickEliminateCtrl, OnShowEliminateCtrl);
    }

    /// <summary>Takes a detail that the paused playback does not show.</summary>
    public void SetPauseAction(GridOptStep optStep) => _pauseOptStep = optStep;

    /// <summary>True when this is the cast that the guide has a tip for. It is shown once that has been read.</summary>
    public bool CheckMonsterSkill(GridOptStep? optStep)
    {
        var monsters = _grid.eliminateFightHelper.GetNowLiveMonste();
        if (optStep?.PHurt is not [var caster, _, ..] || _guideMonsterSt is not { } row
            || !monsters.Exists(unit => unit.Id == caster && unit.ProtoId == row.intScriptParams[0]))
        {
            return false;
        }

        _guideMonsterSkillGridOptStep = optStep;
        return Ask(GuideTypeShowTip, row);
    }

    private static EliminateGuideSt? RowOf(int id) => ConfigManager.Instance.DicEliminateGuide.GetValueOrDefault(id);

    private (GameEventType, Action)[] PlainListeners() =>
    [
        (GameEventType.EliminateStepFinish, OnEliminateStepFinish),
        (GameEventType.EliminateSkillFinish, OnReCheckGuideConditions),
        (GameEventType.EliminateJewelPower, OnEliminateJewelPower),
        (GameEventType.EliminateDoubleMp, OnEliminateDoubleMp),
        (GameEventType.ResetGuideMonsterPos, OnResetGuideMonsterPos),
    ];

    /// <summary>A new power gem is no moment of the guide's; its rows wait for the step's end.</summary>
    private void OnEliminateJewelPower()
    {
    }

    private void OnEliminateStepFinish()
    {
        DoNextGuide(_guideData, resetTouch: false);
        DoMainCheck(MainStepFinish);
        OnReCheckGuideConditions();
    }

    private void OnEliminateWaveFinish(int wave)
    {
        bool isLater = wave > 1;
        if (isLater && _guideData.GuideSt is { subCheck: ReleaseSkill })
            Panel.Touchable(false);
        if (isLater && _guideData.GuideSt is { mainCheck: MainDoubleMp })
        {
            if (_pauseOptStep is not null)
                ReleaseParkedDetail();
            EndGuide();
        }

        _nowWave = wave;
        DoMainCheck(MainChangeWave);
        if (isLater)
            DoMainCheck(MainStepFinish);
        OnReCheckGuideConditions();
    }

    private void OnEliminateDoubleMp() => DoMainCheck(MainDoubleMp);

    // The boss's entrance has moved the camera, so the request is shown anew.
    private void OnResetGuideMonsterPos()
    {
        if (_guideData is not { GuideSt: { subCheck: SelectMonster } row, SelectMonsterObj: { } monster })
            return;

        if (monster.Hp > 0)
            Fight.Events.TriggerEvent(GameEventType.ReqGuideEliminate, _guideData);
        else
            Abandon(row, TargetDied);
    }

    private void OnShowEliminateCtrl(object? payload) => DoNextGuide(_guideData, resetTouch: true);

    private void DoMainCheck(int moment)
    {
        foreach (var row in _rows)
        {
            if (row.mainCheck == moment && !_doneRows.Contains(row.id) && DoSubCheck(row))
                IsGuiding = true;
        }
    }

    /// <param name="resetTouch">The end of a chain gives the board back to the player.</param>
    private void DoNextGuide(GuideDataInfo info, bool resetTouch)
    {
        if (info.GuideSt is not { nextId: var nextId })
            return;

        if (nextId == 0)
        {
            if (resetTouch)
                Panel.Touchable(false);
            return;
        }

        IsGuiding = false;
        if (RowOf(nextId) is { } next && !DoSubCheck(next))
            Panel.Touchable(false);
    }

    /// <summary>Raises a request. Always true, as the result of the condition that has led to it.</summary>
    private bool Ask(int kind, EliminateGuideSt row)
    {
        (_guideData.NowType, _guideData.GuideSt, _isAnswered) = (kind, row, false);
        Fight.Events.TriggerEvent(GameEventType.ReqGuideEliminate, _guideData);
        return true;
    }
}
