namespace Marchward.Client.Battle.Director.Entities;

/// <summary>
/// The registry of battle entities, in order of creation. Additions and removals wait for the next tick, so any entity
/// may create or destroy any other, or itself, while it is being updated.
/// </summary>
public sealed partial class BattleEntityFactory : Singleton<BattleEntityFactory>
{
    private readonly List<BattleEntity> _registered = [];
    private readonly List<BattleEntity> _pending = [];
    private readonly List<int> _removeIds = [];

    /// <summary>Those that this tick has finished, taken out of the registry in one pass.</summary>
    private readonly HashSet<BattleEntity> _finished = new(ReferenceEqualityComparer.Instance);

    private readonly Predicate<BattleEntity> _isFinished;

    /// <summary>Registered and pending entities alike.</summary>
    private readonly Dictionary<int, BattleEntity> _byId = [];
    private int _nextId = 5000;

    /// <summary>Ids only rise, so every entity from this one on is still pending.</summary>
    private int _firstPendingId = 5000;

    public BattleEntityFactory() => _isFinished = _finished.Contains;

    public int Count => _byId.Count;

    public T CreateBtEntity<T>(TimeModel tModel) where T : BattleEntity, new() => Enrol(new T(), tModel);

    /// <summary>Finds pending and marked entities too.</summary>
    public BattleEntity? GetBtEntity(int id)
    {
        if (!_byId.TryGetValue(id, out var entity) && Debugger.LogOpen)
            Debugger.Log($"{id} 的实体没有找到");
        return entity;
    }

    /// <summary>The registered entities of exactly that type.</summary>
    public List<T> GetTypeEntity<T>(Type eType) where T : BattleEntity =>
        [.. _registered.Where(entity => entity.GetType() == eType).Cast<T>()];

    /// <summary>Marks the entity for the next tick. True when it is registered.</summary>
    public bool DestroyEntity(int id)
    {
        if (!_byId.TryGetValue(id, out var entity))
            return false;

        _removeIds.Add(id);
        entity.DestroyFlag = true;
        return id < _firstPendingId;
    }

    /// <summary>Marks every registered entity; those made in this frame stay.</summary>
    public void ClearAll() => _registered.ForEach(entity => DestroyEntity(entity.Id));

    public void OnUpdate(float deltaTime)
    {
        CommitPending();
        DestroyMarked();
        foreach (var entity in _registered)
            entity.OnUpdate(deltaTime);
    }

    private T Enrol<T>(T entity, TimeModel tModel) where T : BattleEntity
    {
        entity.Init(_nextId++, tModel);
        entity.DestroyFlag = false;
        _pending.Add(entity);
        _byId.Add(entity.Id, entity);
        return entity;
    }

    private void CommitPending()
    {
        for (int i = 0; i < _pending.Count; i++)
        {
            var entity = _pending[i];
            if (_removeIds.Contains(entity.Id))
                Finish(entity);
            else
                _registered.Add(entity);
        }

        _pending.Clear();
        _firstPendingId = _nextId;
    }

    private void DestroyMarked()
    {
        // An entity made and marked by one of these destructions keeps its mark for the next tick.
        int kept = 0;
        for (int i = 0; i < _removeIds.Count; i++)
        {
            int id = _removeIds[i];
            if (id >= _firstPendingId)
            {
                _removeIds[kept++] = id;
            }
            else if (_byId.TryGetValue(id, out var entity))
            {
                Finish(entity);
                _finished.Add(entity);
            }
        }

        _removeIds.RemoveRange(kept, _removeIds.Count - kept);
        if (_finished.Count > 0)
        {
            _registered.RemoveAll(_isFinished);
            _finished.Clear();
        }
    }

    // Guarded, or one failing hook would be run again by every later tick and no entity would move again.
    private void Finish(BattleEntity entity)
    {
        int id = entity.Id;
        FrameLoop.Guard(static ending => ending.OnDestroy(), entity);
        _byId.Remove(id);
    }
}
