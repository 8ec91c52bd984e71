using Marchward.Client.Effects;
using Marchward.Engine.Assets;

namespace Marchward.Client.Resources.Pools;

/// <summary>
/// Ready instances of a scene's templates, made a few a frame. Templates are known by the last part of their path, so
/// two paths that end alike share the one that loads first.
/// </summary>
public sealed class TemplateCache : Component
{
    private const int InstancesPerFrame = 5;

    private static readonly Vector3 RootPosition = new(100, 0, 0);

    /// <summary>By instance id, for every instance that was made here.</summary>
    private readonly Dictionary<int, string> _templateNames = [];

    private readonly Dictionary<string, Stack<SceneObject>> _freeInstances = [];
    private readonly Dictionary<string, SceneObject> _copyInstance = [];
    private readonly OrderedDictionary<string, PoolLoad> _loads = [];
    private bool _deleteAfterLoad;
    private bool _isLoading;

    /// <summary>Reads and instances of the running preload: done, and in all.</summary>
    private int _steps, _stepsDone;

    public static Dictionary<string, TemplateCache> Pools { get; } = [];

    /// <summary>A preload runs; <see cref="Progress"/> tells how far it has come.</summary>
    public bool IsLoading => _isLoading;

    /// <summary>The share of the running preload's reads and instances that is done, 0 to 1.</summary>
    public float Progress => _steps == 0 ? 1 : (float)_stepsDone / _steps;

    public string PoolName { get; private set; } = "";

    public SceneObject PoolRoot { get; private set; } = null!;

    /// <summary>The hidden parent of everything that is parked.</summary>
    public SceneObject DisableNode { get; private set; } = null!;

    public static TemplateCache CreatePool(string poolName, SceneObject? root = null)
    {
        root ??= new SceneObject();
        root.Name = $"[TemplatePool_{poolName}]";
        var cache = root.GetOrAddComponent<TemplateCache>();
        cache.Init(poolName, root);
        return cache;
    }

    /// <summary>A name that is taken stays with the cache that has it.</summary>
    public void Init(string poolName, SceneObject root)
    {
        (PoolName, PoolRoot) = (poolName, root);
        DisableNode = root.Transform.Find(nameof(DisableNode))?.SceneObject ?? new(nameof(DisableNode), root.Transform);
        DisableNode.SetActive(false);
        root.Transform.Position = RootPosition;
        ClearTables();
        if (!Pools.TryAdd(poolName, this))
            Log.Info($"存在重复的池 {poolName}");
    }

    /// <summary>Asks for that many more instances of the template.</summary>
    public void AddLoadRes(string path, int num)
    {
        _loads.TryAdd(path, new PoolLoad(path));
        _loads[path].PreLoadNum += num;
    }

    /// <summary>
    /// Ends with <see cref="GameEventType.POOL_FINISH"/>, which does not say which cache it is about.
    /// </summary>
    public void StartLoadPool() => StartRoutine(InitPool());

    /// <summary>Destroys what is parked, once a running preload has ended. Instances that are out stay.</summary>
    public void DelPool()
    {
        _deleteAfterLoad = true;
        if (!_isLoading)
            DoDelPool();
    }

    public bool ConatinsTemplate(string templateName) => _copyInstance.ContainsKey(templateName);

    /// <summary>
    /// A parked instance or a new one, still under <see cref="DisableNode"/>. None for an unknown name.
    /// </summary>
    public SceneObject? GetTemplate(string templateName) =>
        _freeInstances.TryGetValue(templateName, out var parked) && parked.TryPop(out var instance)
            ? instance
            : InstanceOne(templateName);

    public void PutBackTemplate(SceneObject? instance)
    {
        if (!instance.IsAlive)
        {
            Log.Info("传了一个nil进来!!!!");
        }
        else if (_templateNames.TryGetValue(instance.InstanceId, out string? templateName))
        {
            Park(instance);
            _freeInstances[templateName].Push(instance);
        }
        else
        {
            Log.Info($"{instance.Name} 不是从池中产生出来的");
        }
    }

    // The root may also go with its scene.
    protected override void OnDestroy() => Unregister();

    private IEnumerator<Wait> InitPool()
    {
        _isLoading = true;
        PoolLoad[] loads = [.. _loads.Values];
        int pending = loads.Length;
        (_steps, _stepsDone) = (loads.Length + loads.Sum(load => Math.Max(0, load.PreLoadNum)), 0);
        foreach (var load in loads)
        {
            ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, load.Path, null, (copy, _) =>
            {
                pending--;
                _stepsDone++;
                OnTemplateRead(load, copy);
            });
        }

        while (pending > 0)
            yield return Wait.NextFrame;

        int made = 0;
        foreach (var load in loads.SelectMany(load => Enumerable.Repeat(load, Math.Max(0, load.PreLoadNum))))
        {
            var instance = InstanceOne(load.TemplateName);
            if (instance is null)
                Log.Info($"path:{load.Path}加载出来是nil");
            PutBackTemplate(instance);
            _stepsDone++;
            if (++made % InstancesPerFrame == 0)
                yield return Wait.NextFrame;
        }

        _isLoading = false;
        GameEventMgr.Instance.TriggerEvent(GameEventType.POOL_FINISH);
        if (_deleteAfterLoad)
            DoDelPool();
    }

    private void OnTemplateRead(PoolLoad load, SceneObject? copy)
    {
        if (copy is null)
        {
            Debugger.LogWarning($"加载错误路径:{load.Path},templateName:{load.TemplateName}");
        }
        else if (!DisableNode.IsAlive)
        {
            copy.DestroyImmediate();
        }
        else
        {
            Park(copy);
            copy.SetActive(false);
            ResFunc.AddLifeRef(PoolRoot, load.Path);
            _copyInstance.TryAdd(load.TemplateName, copy);
            _freeInstances.TryAdd(load.TemplateName, []);
        }
    }

    private SceneObject? InstanceOne(string templateName)
    {
        if (!_copyInstance.TryGetValue(templateName, out var copy) || !copy.IsAlive)
            return null;

        var instance = copy.Clone(DisableNode.Transform);
        instance.GetComponent<SpEffectComp>()?.InitComp(isEditor: false);
        _templateNames[instance.InstanceId] = templateName;
        return instance;
    }

    private void Park(SceneObject instance)
    {
        instance.Transform.Parent = DisableNode.Transform;
        instance.Transform.LocalPosition = Vector3.Zero;
    }

    private void DoDelPool()
    {
        ClearTables();
        Unregister();
        PoolRoot.Destroy();
    }

    private void Unregister()
    {
        if (Pools.GetValueOrDefault(PoolName) == this)
            Pools.Remove(PoolName);
    }

    private void ClearTables()
    {
        _templateNames.Clear();
        _freeInstances.Clear();
        _copyInstance.Clear();
        _loads.Clear();
    }
}
