namespace Marchward.Client.Animation.Players;

/// <summary>What the four players share: the state of the current action, its callbacks and the time domain.</summary>
/// <typeparam name="TRow">The rows that describe its actions.</typeparam>
public abstract class ActionPlayer<TRow> : Component, IAnimationComp, ITimeScale
    where TRow : class
{
    private Action<string?, string>? _clipOver;
    private Action? _endCallback;
    private bool _isListening;

    public bool IsWork { get; protected set; }

    public bool IsLoop { get; private set; }

    public string PlayClipName { get; private set; } = "";

    public string? RoleAction { get; private set; }

    public virtual bool UpOrderLayer { get; set; }

    public float Speed { get; set; } = 1;

    public TimeModel ETimeModel { get; private set; } = TimeModel.Others;

    public float TScale { get; private set; } = 1;

    public void Play(string? actionEnum, int actionId, bool isLoop, float delay) =>
        Play(actionEnum, actionId, isLoop, delay, callBack: null);

    public void Play(string? actionEnum, int actionId, bool isLoop, Action? callBack) =>
        Play(actionEnum, actionId, isLoop, delay: 0, callBack);

    public virtual void Stop()
    {
    }

    public virtual void SetFlip(bool bFilp)
    {
    }

    public virtual void SetOrder(string layer, int order)
    {
    }

    public void RegTimeChange()
    {
        if (!_isListening)
            GameEventMgr.Instance.AddEvent<TimeModel>(GameEventType.TIMESCALE_CHANGE, OnTimeScaleChange);
        _isListening = true;
    }

    public void UnRegTimeChange()
    {
        if (_isListening)
            GameEventMgr.Instance.RemoveEvent<TimeModel>(GameEventType.TIMESCALE_CHANGE, OnTimeScaleChange);
        _isListening = false;
    }

    /// <summary>The action's row; null, after logging why, when it cannot be played.</summary>
    protected abstract TRow? CheckPlay(int actionId);

    protected abstract string ClipNameOf(TRow row);

    /// <summary>Starts the action, whose names and flags are already set.</summary>
    protected abstract void DoPlay(TRow row, ActionStart start);

    protected virtual void ApplyTimeScale()
    {
    }

    protected void Bind(Action<string?, string>? clipOver, TimeModel model)
    {
        (_clipOver, ETimeModel) = (clipOver, model);
        RegTimeChange();
        OnTimeScaleChange(model);
    }

    /// <summary>Either callback may start the next action, whose loop flag then decides what is dropped.</summary>
    protected void ReportCycleEnd(string clipName)
    {
        _clipOver?.Invoke(RoleAction, clipName);
        _endCallback?.Invoke();
        if (!IsLoop)
            _endCallback = null;
    }

    protected override void OnDestroy() => UnRegTimeChange();

    private void Play(string? actionEnum, int actionId, bool isLoop, float delay, Action? callBack)
    {
        if (CheckPlay(actionId) is not { } row)
            return;

        string clipName = ClipNameOf(row);
        var start = new ActionStart(actionEnum != RoleAction, clipName != PlayClipName, delay);
        (_endCallback, RoleAction, PlayClipName, IsLoop, IsWork) = (callBack, actionEnum, clipName, isLoop, true);
        DoPlay(row, start);
    }

    private void OnTimeScaleChange(TimeModel model)
    {
        if (model != ETimeModel)
            return;

        TScale = TimeScaleMgr.Exists ? TimeScaleMgr.Instance.GetTS(model) : 1;
        ApplyTimeScale();
    }

    /// <summary>How an action differs from the one before it, and how long it is to wait.</summary>
    protected readonly record struct ActionStart(bool IsNewAction, bool IsNewClip, float Delay);
}
