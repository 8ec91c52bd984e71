/*
 * Keeps a scene object's components in a list and finds them by type on the object, below it or
 * above it. Everything that adds goes through Attach, which records the owner and lists the
 * component before it refreshes or destroys it. The transform is not in that list, so a lookup
 * that should see it has to test it separately.
 */
namespace Marchward.Engine.Scenes;

public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];

    /// <summary>In the order added, without the transform.</summary>
    public IReadOnlyList<Component> Components => _components;

    public T AddComponent<T>() where T : Component, new() => Attach(new T());

    public Component AddComponent(Type type) =>
        type.IsSubclassOf(typeof(Component))
            ? Attach((Component)Activator.CreateInstance(type)!)
            : throw new ArgumentException($"{type.Name} is not a component.", nameof(type));

    /// <summary>Adds a component that was made and set up beforehand.</summary>
    public T Attach<T>(T component) where T : Component
    {
        if (component.SceneObject is not null)
            throw new ArgumentException($"{component} is attached already.", nameof(component));

        component.SceneObject = this;
        _components.Add(component);
        // Release may already be past its loop over the components, so one added while the object
        // is dying is destroyed at once and returned in that state.
        if (IsDying)
            component.DestroyImmediate();
        else
            component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }

        // Asked last: for a base type such as Component, the transform is the answer only when no
        // listed component matches.
        return Transform as T;
    }

    /// <summary>
    /// Unlike the generic form, this gives the transform for its exact type only; asking for
    /// Component when nothing is listed gives null.
    /// </summary>
    public Component? GetComponent(Type type) => type == typeof(Transform) ? Transform : _components.Find(type.IsInstanceOfType);

    public List<T> GetComponents<T>() where T : class => [.. _components.OfType<T>()];

    /// <summary>Depth first, beginning with this object, which is searched even when it is inactive.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;

        foreach (var child in Transform.Children)
        {
            // ActiveSelf is enough, since an inactive child is skipped with its whole branch. It
            // also lets the search work in a dormant tree, where ActiveInHierarchy is false.
            if ((includeInactive || child.SceneObject.ActiveSelf)
                && child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <inheritdoc cref="GetComponentInChildren"/>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        CollectComponentsInChildren(found, includeInactive);
        return found;
    }

    /// <summary>Appends what <see cref="GetComponentsInChildren"/> gives to a list that the caller reuses.</summary>
    public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
    {
        // Each object adds its transform once, ahead of its components, so LiveCount can count
        // objects by asking for Transform.
        if (Transform is T transform)
            found.Add(transform);

        foreach (var component in _components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.CollectComponentsInChildren(found, includeInactive);
        }
    }

    /// <summary>Upwards, beginning with this object.</summary>
    public T? GetComponentInParent<T>() where T : class => GetComponent<T>() ?? Transform.Parent?.GetComponentInParent<T>();

    internal void Detach(Component component) => _components.Remove(component);
}
