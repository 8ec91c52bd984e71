using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Resources.Loading;

public delegate void EngineObjLoadTask(EngineObject? asset);

/// <summary>Loads and caches built-in resources, a few at a time. Its owner steps it once a frame.</summary>
public class LoaderBase
{
    private const int MaxAtOnce = 3;

    private readonly OrderedDictionary<string, AssetRequest<Asset?>> _loadingDic = [];
    private readonly List<LoadTask> _loadTasks = [];

    /// <summary>A path that holds nothing is cached too, as null.</summary>
    private readonly Dictionary<string, EngineObject?> _map = [];

    public LoaderType type { get; private set; }

    /// <summary>For the owner's own use.</summary>
    public int LoadingCount { get; set; }

    /// <summary>Forgets what is cached, without releasing it.</summary>
    public virtual void Init(LoaderType type)
    {
        this.type = type;
        _map.Clear();
    }

    public void Update()
    {
        if (_loadTasks.Count == 0)
            return;

        for (int i = 0; i < Math.Min(MaxAtOnce, _loadTasks.Count); i++)
        {
            // The task's callback may stop tasks, so it is removed by identity.
            var task = _loadTasks[i];
            if (task.UpateTask() is not { } path)
                _loadTasks.Remove(task);
            else if (_loadingDic.Count < MaxAtOnce && !_loadingDic.ContainsKey(path) && !_map.ContainsKey(path))
                _loadingDic[path] = BuiltInResources.LoadAsync<Asset>(path);
        }

        if (_loadingDic.FirstOrDefault(load => load.Value.IsDone) is ({ } done, var request))
        {
            _map[done] = Unwrap(request.Result);
            _loadingDic.Remove(done);
        }
    }

    public void LoadObject(string path, Action<object?, object?[]> complete, params object?[] args) =>
        LoadObjects([path], complete, args);

    public void LoadObjects(string[] paths, Action<object?, object?[]> complete, params object?[] args) =>
        _loadTasks.Add(new LoadTask(paths, _map, complete, args));

    /// <summary>Drops every task with that callback, which is then never called.</summary>
    public void StopLoadObject(Action<object?, object?[]> complete) =>
        _loadTasks.RemoveAll(task => task.funComplete == complete);

    public SceneObject? CloneSceneObject(string path, string? name = null)
    {
        var clone = GetSceneObject(path)?.Clone();
        clone?.Name = name ?? clone.Name;
        return clone;
    }

    public void Unload()
    {
        foreach (var asset in _map.Values.OfType<Asset>())
            asset.DestroyImmediate();
        _map.Clear();
    }

    protected EngineObject? GetObject(string path) =>
        _map.TryGetValue(path, out var cached) ? cached : _map[path] = Unwrap(BuiltInResources.Load<Asset>(path));

    protected Material? GetMaterial(string path) => GetObject(path) as Material;

    protected SceneObject? GetSceneObject(string path) => GetObject(path) as SceneObject;

    private static EngineObject? Unwrap(Asset? asset) => asset is Template template ? template.Root : asset;
}
