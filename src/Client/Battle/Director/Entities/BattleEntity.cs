using Marchward.Client.Core.States;
using Marchward.Engine.Queries;

namespace Marchward.Client.Battle.Director.Entities;

/// <summary>
/// Anything that takes part in a battle. Its creator gets it from <see cref="BattleEntityFactory"/>, fills its attributes
/// and calls <see cref="OnCreate"/>. Parent and child links are set apart from each other, and own nothing.
/// </summary>
public class BattleEntity : ITimeScale
{
    private readonly List<int> _timerIds = [];
    private readonly Action<TimeModel> _onTimeScaleChange;
    private TimeModel _model;
    private float _timeScale;
    private BattleEntity? _parent;

    public BattleEntity() => _onTimeScaleChange = TimeScaleChange;

    public int Id { get; private set; }

    public virtual TimeModel ETimeModel => _model;

    public virtual float TScale => _timeScale;

    /// <summary>It will be destroyed at the factory's next tick.</summary>
    public bool DestroyFlag { get; set; }

    public GameAttrList EntityAttr { get; } = new();

    protected List<BattleEntity> Children { get; } = [];

    public GameAttr? this[string key] => EntityAttr[key];

    public virtual void OnCreate(params object?[] args)
    {
    }

    /// <summary>Called by the factory's tick only. Overrides call the base.</summary>
    public virtual void OnDestroy()
    {
        UnRegTimeChange();
        ClearUsedTimers();
    }

    /// <param name="deltaTime">Frame time, before <see cref="TScale"/>.</param>
    public virtual void OnUpdate(float deltaTime)
    {
    }

    public virtual bool HandleMessage(MessageBody body) => false;

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    public virtual void RegTimeChange() => GameEventMgr.Instance.AddEvent(GameEventType.TIMESCALE_CHANGE, _onTimeScaleChange);

    public virtual void UnRegTimeChange() =>
        GameEventMgr.Instance.RemoveEvent(GameEventType.TIMESCALE_CHANGE, _onTimeScaleChange);

    public virtual void TimeScaleChange(TimeModel model)
    {
        if (model == _model)
            _timeScale = TimeScaleMgr.Instance.GetTS(model);
    }

    /// <summary>Makes a scaled timer the entity's own, to be deleted by <see cref="ClearUsedTimers"/>.</summary>
    public void AddTimerRef(int timerId) => _timerIds.Add(timerId);

    public virtual void ClearUsedTimers()
    {
        foreach (int id in _timerIds)
            ModelTimerMgr.Instance.DelTimer(id);
        _timerIds.Clear();
    }

    public void InsertChild(int id)
    {
        if (BattleEntityFactory.Instance.GetBtEntity(id) is { } child)
            Children.Add(child);
    }

    public BattleEntity? GetChild(int id) => IndexOfChild(id) is var index and >= 0 ? Children[index] : null;

    public bool IsChild(int id) => IndexOfChild(id) >= 0;

    public void DelChild(int id)
    {
        if (IndexOfChild(id) is var index and >= 0)
            Children.RemoveAt(index);
    }

    public int GetChildCount() => Children.Count;

    public void DelAllChild() => Children.Clear();

    public void SetParent(BattleEntity? parent) => _parent = parent;

    public BattleEntity? GetParent() => _parent;

    public bool ParentNotNull() => _parent is not null;

    /// <summary>The nearest ancestor of the type.</summary>
    public T? GetTypeInParent<T>() where T : BattleEntity => _parent as T ?? _parent?.GetTypeInParent<T>();

    internal void Init(int id, TimeModel tModel)
    {
        (Id, _model) = (id, tModel);
        RegTimeChange();
        _timeScale = TimeScaleMgr.Instance.GetTS(tModel);
    }

    private int IndexOfChild(int id)
    {
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i].Id == id)
                return i;
        }

        return -1;
    }
}
