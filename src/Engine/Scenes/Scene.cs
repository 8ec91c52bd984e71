namespace Marchward.Engine.Scenes;

/// <summary>A named set of root objects that are unloaded together.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name) => Name = name;

    public string Name { get; }

    public bool IsLoaded { get; private set; } = true;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>It has been asked to unload, and will have gone by the next frame.</summary>
    public bool IsUnloading => Unloading is not null;

    internal Operation? Unloading { get; set; }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject root) => _roots.Add(root);

    internal void RemoveRoot(SceneObject root) => _roots.RemoveAt(_roots.LastIndexOf(root));

    internal void DestroyObjects()
    {
        while (_roots.FindLast(static root => !root.IsDying) is { } root)
            root.DestroyImmediate();
    }

    internal void Close()
    {
        IsLoaded = false;
        DestroyObjects();
    }
}
