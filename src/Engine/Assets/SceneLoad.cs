namespace Marchward.Engine.Assets;

/// <summary>Opens a scene from the open bundle of its name, or else from the built-in resources.</summary>
public sealed class SceneLoad : Operation
{
    /// <summary>Where <see cref="Operation.Progress"/> rests until activation is allowed.</summary>
    public const float ReadyProgress = 0.9f;

    private readonly string _name;
    private readonly SceneLoadMode _mode;
    private readonly AssetRequest<SceneAsset?>? _read;

    private SceneLoad(string name, SceneLoadMode mode)
    {
        (_name, _mode) = (name, mode);
        _read = BundleOf(name)?.LoadAsync<SceneAsset>();
        MainThread.Post(Step);
    }

    public bool AllowActivation { get; set; } = true;

    /// <summary>Set when the load is done, unless it failed.</summary>
    public Scene? Scene { get; private set; }

    public static SceneLoad Start(string name, SceneLoadMode mode = SceneLoadMode.Additive) => new(name, mode);

    /// <summary>Opens the scene at once. None, with a log line, when there is no such scene.</summary>
    public static Scene? Now(string name, SceneLoadMode mode = SceneLoadMode.Additive) =>
        Open(name, BundleOf(name)?.Load<SceneAsset>(), mode);

    private static Bundle? BundleOf(string name) => Bundle.Find(name) ?? BuiltInResources.Open(name);

    private static Scene? Open(string name, SceneAsset? asset, SceneLoadMode mode)
    {
        if (!asset.IsAlive)
        {
            Log.Error($"The scene {name} is in no open bundle.");
            return null;
        }

        if (mode == SceneLoadMode.Single)
            LoadedScenes.All.ToList().ForEach(LoadedScenes.UnloadNow);
        return asset.Open();
    }

    private void Step()
    {
        if (_read is { IsDone: false })
        {
            MainThread.Post(Step);
        }
        else if (!AllowActivation && _read?.Result is not null)
        {
            Progress = ReadyProgress;
            MainThread.Post(Step);
        }
        else
        {
            Scene = Open(_name, _read?.Result, _mode);
            Complete();
        }
    }
}
