using Marchward.Match3.OperationLog;
using static Marchward.Client.Match3.ElimDisplayDefine;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Playback;

/// <summary>
/// Shows an entry of the operation log, one detail after another, with the board locked meanwhile. Live fights and
/// replays take the same path. A detail's handler, or an animation that it starts, says how long to wait; the waits
/// count frame time, not the fight's time domain.
/// </summary>
public sealed partial class GridBackPlayManager
{
    /// <summary>The wait of a detail that the guide holds.</summary>
    private const float UntilReleased = 2147483648f;

    private BackPlayState _state;
    private float _delay;
    private GridOneOptLog? _nowOptLog;
    private GridOptStep? _nowGridOptStep;
    private int _nowSubIdx;
    private bool _isStepHasChangeWave;
    private bool _isPause;

    /// <summary>False from the start of an entry until its last detail has been shown.</summary>
    public bool CanPlayJewel { get; set; } = true;

    /// <summary>This entry has shown a cascade.</summary>
    public bool IsCombo { get; private set; }

    /// <summary>Seconds for which the present detail has been shown.</summary>
    public float DetailTime { get; private set; }

    /// <summary>Begins a fight.</summary>
    public void Init()
    {
        CanPlayJewel = true;
        _checkCanRecoveryTimerId = ModelTimerMgr.Instance.AddTimer(TimeModel.Eliminate, CheckCanRecovery, 1, repeat: 0);
    }

    /// <summary>Starts an entry, and abandons what is left of the one before.</summary>
    public void DoAction(GridOneOptLog? log)
    {
        (_isPause, _isStepHasChangeWave, IsCombo) = (false, false, false);
        if (log is null)
            return;

        CanPlayJewel = false;
        Fight.Display.SetCanOptGrid(false);
        if (Fight.Display.IsBackPlay)
            CountRound(log);

        if (log != _nowOptLog)
            _nowSubIdx = 0;
        _nowOptLog = log;
        AddWaitRecoveryOpt(log);
        _nowGridOptStep = GetFirstStepAndRemFromList();
        if (_nowGridOptStep is null)
        {
            // An empty entry at the start of a live fight lets the wait of the deal run out.
            if (Fight.Display.IsBackPlay || _state == BackPlayState.None)
                (_state, _delay) = (BackPlayState.InProgress, CommonDelayTime);
        }
        else if (_isGuiding && _nowGridOptStep.OptType is OptDetailChange or OptDetailSkill)
        {
            _state = BackPlayState.None;
            Fight.Events.TriggerEvent(GameEventType.ReqGuidePlayerOpt, _nowGridOptStep);
        }
        else
        {
            DoDetailAction(_nowGridOptStep);
        }
    }

    public void OnUpdate()
    {
        if (_state == BackPlayState.InProgress)
        {
            DetailTime += Time.Delta;
            if ((_delay -= Time.Delta) <= 0)
                _state = BackPlayState.Free;
        }
        else if (_state == BackPlayState.Free && _nowOptLog is not null)
        {
            FinishSwap();
            _nowGridOptStep = GetFirstStepAndRemFromList();
            if (_nowGridOptStep is not null)
            {
                DoDetailAction(_nowGridOptStep);
                return;
            }

            _state = BackPlayState.None;
            CallFinishStep();
        }
    }

    /// <summary>Shows one detail and starts its wait.</summary>
    public void DoDetailAction(GridOptStep? step)
    {
        if (step is null)
            return;

        (_state, _delay, DetailTime) = (BackPlayState.InProgress, _delay > BackMaxDelayTime ? 0 : _delay, 0);
        Show(step);
        Fight.Display.StopSuggestionAnim(clear: false);
    }

    /// <summary>The player has made the move that the guide asked for: the held detail is shown.</summary>
    public void CompleteGuidePlayerOpt()
    {
        _state = BackPlayState.Free;
        DoDetailAction(_nowGridOptStep);
    }

    public void SetDelay(float time) => _delay = time;

    public void ChangeState(BackPlayState s) => _state = s;

    /// <summary>While set, a burst or a change of wave is handed to the guide instead of being shown.</summary>
    public void SetPause(bool p) => _isPause = p;

    public bool IsGuidePause() => _isPause;

    /// <summary>Lifts the guide's pause, and shows the detail that it has held up, if it has.</summary>
    public void Resume()
    {
        bool isParked = _isPause && _delay > BackMaxDelayTime;
        _isPause = false;
        if (isParked)
            DoDetailAction(_nowGridOptStep);
    }

    /// <summary>Recycles the last detail and takes the next out of the entry. A test fight keeps both.</summary>
    public GridOptStep? GetFirstStepAndRemFromList()
    {
        bool consumes = !Fight.Display.IsDebugEliminateFight;
        if (consumes)
            _nowGridOptStep?.OnRecovery();
        _nowGridOptStep = null;
        if (_nowOptLog?.OptLog is not { } details || _nowSubIdx >= details.Count)
            return null;

        var next = details[_nowSubIdx];
        if (consumes)
            details.RemoveAt(_nowSubIdx);
        else
            _nowSubIdx++;
        return next;
    }

    /// <summary>Ends the entry. Auto play or a replay may start the next from here.</summary>
    public void CallFinishStep()
    {
        if (_nowOptLog?.OptType == InGame)
            CallEventNextWave(1);
        else if (Fight.Display.GuideHelper is not null && !_isStepHasChangeWave)
            Fight.Events.TriggerEvent(GameEventType.EliminateStepFinish);

        if (_nowOptLog is not null)
            ResetWaitRecoveryOpt(_nowOptLog);
        (_nowOptLog, CanPlayJewel) = (null, true);
        Fight.Display.SetCanOptGrid(true);
        Fight.Display.AutoJewelExecute();
        PlayAllFight();
    }

    public void Clear()
    {
        (_state, _delay, CanPlayJewel, _isPause) = (BackPlayState.None, 0, true, false);
        (_nowOptLog, _nowGridOptStep, _skillFightHurt, _swap) = (null, null, null, null);
        (_saveOneFight, _saveOneFightIdx, _tmpFightRoundCount) = (null, 0, 0);
        _startAutoBackPlay = _isGuiding = false;
        ModelTimerMgr.Instance?.DelTimer(_checkCanRecoveryTimerId);
        WaitRecoveryLog.ClearList(_waitRecoveryList);
    }

    private void Show(GridOptStep detail)
    {
        switch (detail.OptType)
        {
            case OptDetailDestroy: OptDetailDestroyFunc(detail); break;
            case OptDetailDrop: OptDetailDropFunc(detail); break;
            case OptDetailReset: OptDetailResetFunc(detail); break;
            case OptDetailPower: OptDetailPowerFunc(detail); break;
            case OptDetailChange: OptDetailChangeFunc(detail); break;
            case OptDetailChangeWave: OptDetailChangeWaveFunc(detail); break;
            case OptDetailNormalAtk: OptDetailNormalAtkFunc(detail); break;
            case OptDetailSetNormalAtkCd: OptDetailNormalAtkCdFunc(detail); break;
            case OptDetailFightResult: OptDetailFightResultFunc(detail); break;
            case OptDetailRoundAfter or OptDetailRoundBefore: OptDetailRoundAfterFunc(detail); break;
            case OptDetailSkill: OptDetailSkillFunc(detail); break;
        }
    }

    /// <summary>True when the guide takes the detail, to show it once the player has read its tip.</summary>
    private bool ParkForGuide(GridOptStep detail)
    {
        if (!_isPause || Fight.Display.GuideHelper is not { } guide)
            return false;

        _delay = UntilReleased;
        guide.SetPauseAction(detail);
        return true;
    }
}
