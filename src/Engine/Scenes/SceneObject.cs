namespace Marchward.Engine.Scenes;

/// <summary>A node of a scene: a name, a <see cref="Scenes.Transform"/> and components.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    /// <summary>Components whose hooks are about to run. Nested activations stack their own on top.</summary>
    private static readonly List<Component> Affected = [];

    /// <summary>Set on roots only; a root without one is dormant.</summary>
    private Scene? _scene;

    /// <summary>Makes an object at its parent's origin, or a root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null) : this(name, parent, LoadedScenes.Active)
    {
    }

    private SceneObject(string name, Transform? parent, Scene? scene)
    {
        Name = name;
        Transform = new Transform { SceneObject = this };
        if (parent.IsAlive)
            Transform.SetParent(parent, keepWorldPose: false);
        else
            Rehome(scene);
    }

    /// <summary>The scene objects that are in some scene, active or not.</summary>
    public static int LiveCount => LoadedScenes.Roots.Sum(root => root.GetComponentsInChildren<Transform>(true).Count);

    public Transform Transform { get; }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>From 0 to 31; see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>None while the object is dormant.</summary>
    public Scene? Scene => Transform.Root.SceneObject._scene;

    public bool ActiveSelf { get; private set; } = true;

    /// <summary>It and all its ancestors are active, and it is in a scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>
    /// Makes a root outside every scene. No hook runs on it or below it until it is given a live parent or moved to a
    /// scene, so a whole tree can be filled in first. Templates stay dormant for good.
    /// </summary>
    public static SceneObject CreateDormant(string name) => new(name, null, null);

    public void SetActive(bool active)
    {
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Makes the object a root of the scene, keeping its world pose.</summary>
    public void MoveToScene(Scene scene)
    {
        Transform.SetParent(null);
        Rehome(scene);
    }

    /// <summary>Keeps the object's whole tree when its scene is unloaded.</summary>
    public void SurviveSceneChanges() => Transform.Root.SceneObject.MoveToScene(LoadedScenes.Persistent);

    /// <summary>
    /// Puts dormant roots into the scene, all before any hook runs, so that each can find the others.
    /// </summary>
    internal static void WakeTogether(ReadOnlySpan<SceneObject> roots, Scene scene)
    {
        int first = Affected.Count;
        foreach (var root in roots)
        {
            (root._scene = scene).AddRoot(root);
            root.PropagateActivity(parentActive: true);
        }

        RefreshAffected(first);
    }

    /// <summary>Follows a change of parent. <paramref name="scene"/> is none for an object that now has one.</summary>
    internal void Rehome(Scene? scene)
    {
        if (_scene != scene && !IsDestroyed)
        {
            _scene?.RemoveRoot(this);
            (_scene = scene)?.AddRoot(this);
        }

        RefreshActivity();
    }

    internal void NotifyVisibility(bool visible)
    {
        for (int i = 0; i < _components.Count; i++)
            _components[i].Run(visible ? Hook.BecameVisible : Hook.BecameInvisible);
    }

    protected override void Release()
    {
        RefreshActivity();
        while (_components.Find(static component => !component.IsDying) is { } component)
            component.DestroyImmediate();

        // From the last, so that each child leaves the list at no cost. A hook may destroy or move its siblings.
        for (int i = Transform.ChildCount - 1; i >= 0; i = Math.Min(i, Transform.ChildCount) - 1)
            Transform.GetChild(i).SceneObject.DestroyImmediate();

        Transform.Dissolve();
        Rehome(null);
    }

    // The whole subtree changes state before any hook runs, so that a hook finds its children as they will be.
    private void RefreshActivity()
    {
        int first = Affected.Count;
        PropagateActivity(Transform.Parent?.SceneObject.ActiveInHierarchy ?? _scene is not null);
        RefreshAffected(first);
    }

    private static void RefreshAffected(int first)
    {
        for (int i = first, end = Affected.Count; i < end; i++)
            Affected[i].Refresh();
        Affected.RemoveRange(first, Affected.Count - first);
    }

    private void PropagateActivity(bool parentActive)
    {
        bool active = parentActive && ActiveSelf && !IsDying;
        if (active == ActiveInHierarchy)
            return;

        ActiveInHierarchy = active;
        Affected.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.PropagateActivity(active);
    }
}
