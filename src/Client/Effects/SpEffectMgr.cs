using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Effects;

/// <summary>
/// Owns the effects of units, projectiles, skills and the gem board. Additions and removals are buffered until
/// <see cref="OnUpdate"/>, so both are safe from anywhere. Records are pooled: keep an effect's id, not the record.
/// </summary>
public sealed class SpEffectMgr : Singleton<SpEffectMgr>
{
    private const int NoHolder = 0;

    private readonly List<SpEffectObject> _active = [];
    private readonly Dictionary<int, SpEffectObject> _byId = [];
    private readonly List<int> _added = [];
    private readonly List<int> _marked = [];

    /// <summary>Those of this tick's removals that are still to leave <see cref="_active"/>.</summary>
    private readonly List<SpEffectObject> _removed = [];
    private readonly Dictionary<int, List<int>> _idsByHolder = [];

    /// <summary>The lists of holders that have let go, for the next ones: each projectile is a holder.</summary>
    private readonly Stack<List<int>> _spareIdLists = [];
    private readonly ObjPool<SpEffectObject> _pool = new("SpObj", 50);
    private int _nextId;

    /// <summary>
    /// Asks the gem board's director to place a dead child: its row's id, and that of its parent's row.
    /// </summary>
    public event Action<int, int>? BoardChildDue;

    /// <summary>Tells the gem board's director that one of its effects has been removed, with the effect's row.</summary>
    public event Action<HeroEffSt>? BoardEffectFinished;

    /// <summary>The effects that have been created and not yet removed.</summary>
    public int Count => _byId.Count;

    /// <summary>Null when the table has no row <paramref name="pId"/>.</summary>
    public SpEffectObject? CreateEffectObj(int pId, string poolName, TimeModel tModel) => Create(
        pId, new EffectContext(poolName, tModel), tModel == TimeModel.Eliminate ? SpEffectObject.TemplateLayers : 0);

    /// <param name="root">What the effect is attached to or placed at, as its row says.</param>
    /// <param name="role">Gives the attachment nodes.</param>
    public SpEffectObject? CreateEffectObj(
        int pId, string poolName, TimeModel tModel, Transform? root, ActionRoleSt? role = null) =>
        Create(pId, new EffectContext(poolName, tModel, NoHolder, root, role));

    /// <param name="entityId">The battle entity that holds the effect.</param>
    public SpEffectObject? CreateEffectObj(
        int pId, string poolName, TimeModel tModel, int entityId, Transform? root = null, ActionRoleSt? role = null) =>
        Create(pId, new EffectContext(poolName, tModel, entityId, root, role));

    /// <summary>From a row of the caller's own. It plays no sounds and is always a child of the root.</summary>
    public SpEffectObject? CreateEffectObj(
        HeroEffSt? cfg, string poolName, TimeModel tModel, Transform? root, int effLayer)
    {
        if (cfg is null)
            return null;

        var effect = GetNewSpObj(effLayer);
        effect.OnCreateCustom(cfg, new EffectContext(poolName, tModel, NoHolder, root));
        return effect;
    }

    public SpEffectObject? GetEffectObj(int objId) => _byId.GetValueOrDefault(objId);

    /// <summary>
    /// Marks an effect for removal. False, with nothing changed, when it is unknown or already marked.
    /// </summary>
    /// <param name="clear">Its dead child is not spawned.</param>
    /// <param name="delRef">It also leaves its holder's list.</param>
    public bool DelEffectObj(int id, bool clear, bool delRef)
    {
        if (GetEffectObj(id) is not { DelMark: false } effect)
            return false;

        _marked.Add(id);
        if (delRef)
            DelEntityRef(effect.HoldEntityId, id);
        (effect.DelMark, effect.ClearMark) = (true, clear);
        return true;
    }

    public bool DelEffectObj(SpEffectObject? obj, bool clear) =>
        obj is { Config: not null } && DelEffectObj(obj.SpObjId, clear, delRef: true);

    /// <summary>False when the entity holds no effects.</summary>
    public bool DelEntityEffect(int entity, bool clear)
    {
        if (!_idsByHolder.Remove(entity, out var ids))
            return false;

        foreach (int id in ids)
            DelEffectObj(id, clear, delRef: false);
        ids.Clear();
        _spareIdLists.Push(ids);
        return true;
    }

    /// <summary>Marks every effect of the domain, those of this frame too. None leaves a dead child behind.</summary>
    public void DelModelEffectObj(TimeModel tModel)
    {
        foreach (var effect in _active.Concat(_added.Select(GetEffectObj)))
        {
            if (effect?.ETimeModel != tModel)
                continue;

            DelEffectObj(effect, clear: true);
            effect.ClearMark = true;
        }
    }

    public void AddEntityRef(int entityId, int effectId)
    {
        if (!_idsByHolder.TryGetValue(entityId, out var ids))
            _idsByHolder[entityId] = ids = _spareIdLists.TryPop(out var spare) ? spare : [];
        if (!ids.Contains(effectId))
            ids.Add(effectId);
    }

    public void DelEntityRef(int entityId, int effectId) => _idsByHolder.GetValueOrDefault(entityId)?.Remove(effectId);

    public void OnUpdate(float deltaTime)
    {
        foreach (int id in _added)
        {
            if (GetEffectObj(id) is { } effect)
                _active.Add(effect);
        }

        _added.Clear();
        foreach (var effect in _active)
            effect.OnUpdate(deltaTime);

        // A removal may mark further effects.
        for (int i = 0; i < _marked.Count; i++)
        {
            if (GetEffectObj(_marked[i]) is { } effect)
                Remove(effect);
        }

        _marked.Clear();
        if (_removed.Count == 0)
            return;

        // In one pass, and only then back to the pool, which clears their marks.
        _active.RemoveAll(static effect => effect.DelMark);
        foreach (var effect in _removed)
            _pool.Push(effect);
        _removed.Clear();
    }

    /// <summary>
    /// Forgets every effect at once, leaving their objects and timers to whoever tears the scene down.
    /// </summary>
    public void Clear()
    {
        _active.Clear();
        _byId.Clear();
        _added.Clear();
        _marked.Clear();
        _idsByHolder.Clear();
    }

    internal SpEffectObject? Create(int rowId, in EffectContext context, int layer = 0)
    {
        if (!ConfigManager.Instance.DicHeroEff.TryGetValue(rowId, out var row))
            return null;

        var effect = GetNewSpObj(layer);
        if (context.HolderId != NoHolder)
            AddEntityRef(context.HolderId, effect.SpObjId);
        effect.OnCreate(row, context);
        return effect;
    }

    internal void RaiseBoardChildDue(HeroEffSt parent) => BoardChildDue?.Invoke(parent.deadChild, parent.id);

    internal void RaiseBoardEffectFinished(HeroEffSt row) => BoardEffectFinished?.Invoke(row);

    private SpEffectObject GetNewSpObj(int layer)
    {
        var effect = _pool.Pop();
        (effect.SpObjId, effect.SpGameLayer) = (_nextId++, layer);
        _added.Add(effect.SpObjId);
        _byId.Add(effect.SpObjId, effect);
        return effect;
    }

    private void Remove(SpEffectObject effect)
    {
        FrameLoop.Guard(static removed => removed.OnDel(), effect);
        _byId.Remove(effect.SpObjId);
        _removed.Add(effect);
    }
}
