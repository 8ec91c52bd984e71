namespace Marchward.Engine.Scenes;

/// <summary>The scenes that exist side by side, in the order in which they were opened.</summary>
public static class LoadedScenes
{
    private static readonly List<Scene> Open = [];
    private static Scene? _active;

    public static event Action<Scene>? Unloaded;

    /// <summary>Holds the objects that survive scene changes. It is not listed in <see cref="All"/>.</summary>
    public static Scene Persistent { get; } = new("persistent");

    public static IReadOnlyList<Scene> All => Open;

    /// <summary>The scene that new root objects join. Once that is unloaded, the first scene is active again.</summary>
    public static Scene Active
    {
        get => _active is { IsLoaded: true } ? _active : Open.Count > 0 ? Open[0] : Persistent;
        set => _active = value;
    }

    internal static IEnumerable<SceneObject> Roots => Open.Append(Persistent).SelectMany(scene => scene.Roots);

    /// <summary>Opens an empty scene beside the others, without making it the active one.</summary>
    public static Scene Create(string name)
    {
        Open.Add(new Scene(name));
        return Open[^1];
    }

    public static Scene? Find(string name) => Open.Find(scene => scene.Name == name);

    /// <summary>Destroys the scene's objects in the next frame, then raises <see cref="Unloaded"/>.</summary>
    public static Operation Unload(Scene scene)
    {
        if (scene.Unloading is { } underWay)
            return underWay;

        MainThread.Post(() => UnloadNow(scene));
        return scene.Unloading = new Operation();
    }

    internal static void UnloadNow(Scene scene)
    {
        if (Open.Remove(scene))
        {
            scene.Close();
            foreach (var listener in Delegate.EnumerateInvocationList(Unloaded))
                FrameLoop.Guard(listener, scene);
        }

        scene.Unloading?.Complete();
    }

    internal static void Clear()
    {
        Scene[] scenes = [.. Open];
        Open.Clear();
        Array.ForEach(scenes, scene => scene.Close());
        Persistent.DestroyObjects();
    }
}
