namespace Marchward.Client.Resources.Pools;

/// <summary>Clones of one template behind handles, which can be taken before the template has arrived.</summary>
public class PoolCenter
{
    public const string PoolTag = "[pool]";

    private static readonly Vector3 RootPosition = new(-100, -100, 10000);

    /// <summary>The handles that were made before the template arrived.</summary>
    private readonly List<PCObject> _listTempObjs = [];

    private readonly Queue<PCObject> _lstPoolObjHolding = [];
    private int _overNewSize;

    public string PoolName { get; private set; } = "";

    public bool AutoIncrease { get; private set; } = true;

    /// <summary>The parent of the objects that are not in use.</summary>
    public Transform? PoolTransform { get; private set; }

    /// <summary>What the handles clone; none until the template has arrived.</summary>
    internal SceneObject? BaseGo { get; private set; }

    /// <param name="resPath">The template's content path; empty for a bare object.</param>
    /// <param name="overNewSize">How many handles are added when none is free.</param>
    public void Init<T>(string poolName, string resPath, int initPoolSize, int overNewSize, bool autoIncrease = true)
        where T : PCObject, new()
    {
        (PoolName, _overNewSize, AutoIncrease) = (poolName, Math.Max(1, overNewSize), autoIncrease);
        PoolTransform = new SceneObject(PoolTag + poolName).Transform;
        PoolTransform.Position = RootPosition;

        if (string.IsNullOrEmpty(resPath))
            BaseGo = new SceneObject(poolName, PoolTransform);
        else
            ResFunc.ReadSimpleRes<SceneObject>(
                null, ResExtType.Template, resPath, null, (copy, _) => OnTemplateRead(copy, resPath));
        CreatePoolCap<T>(initPoolSize);
    }

    /// <param name="onGetPoAction">Runs once the handle has its object: now, or when the template arrives.</param>
    public T GetPoolObject<T>(Action<T>? onGetPoAction) where T : PCObject, new()
    {
        if (_lstPoolObjHolding.Count == 0)
            CreatePoolCap<T>(_overNewSize);

        var handle = (T)_lstPoolObjHolding.Dequeue();
        handle.PCCreate(onGetPoAction);
        return handle;
    }

    public void ReturnPoolObject(PCObject handle) => _lstPoolObjHolding.Enqueue(handle);

    public virtual void Update() { }

    public virtual void InitPoolCap() { }

    /// <summary>Takes the early handles back, and forgets all others.</summary>
    public void Clear()
    {
        _lstPoolObjHolding.Clear();
        _listTempObjs.ForEach(handle => handle.PCDestroy());
    }

    /// <summary>Destroys the early handles' objects. The rest goes with its scene.</summary>
    public void Destroy()
    {
        BaseGo = null;
        _lstPoolObjHolding.Clear();
        _listTempObjs.ForEach(handle => handle.MemDestroy());
        _listTempObjs.Clear();
    }

    private void CreatePoolCap<T>(int poolSize) where T : PCObject, new()
    {
        for (int i = 0; i < poolSize; i++)
        {
            var handle = new T();
            handle.Init(this);
            if (BaseGo is null)
                _listTempObjs.Add(handle);
            _lstPoolObjHolding.Enqueue(handle);
        }
    }

    private void OnTemplateRead(SceneObject? copy, string resPath)
    {
        if (copy is null)
            return;

        ResFunc.AddLifeRef(BaseGo = copy, resPath);
        copy.SetActive(false);
        copy.Transform.Parent = PoolTransform;
        for (int i = 0; i < _listTempObjs.Count; i++)
            _listTempObjs[i].GetGo();
    }
}
