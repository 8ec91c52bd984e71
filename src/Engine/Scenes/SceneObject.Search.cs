namespace Marchward.Engine.Scenes;

// These walk every loaded scene: look once and keep the result.
public sealed partial class SceneObject
{
    /// <summary>
    /// Finds an object by name, or by a path such as "Camera/Shake" that may begin at any depth. After a leading "/"
    /// the path begins at a root.
    /// </summary>
    public static SceneObject? Find(string path, bool includeInactive = false)
    {
        bool rooted = path.StartsWith('/');
        string[] names = path.TrimStart('/').Split('/');
        return FindFirst(includeInactive, candidate =>
        {
            var ancestor = candidate.Transform;
            for (int i = names.Length - 1; i >= 0; i--, ancestor = ancestor.Parent)
            {
                if (ancestor is null || ancestor.Name != names[i])
                    return false;
            }

            return !rooted || ancestor is null;
        });
    }

    public static SceneObject? FindWithTag(string tag) => FindFirst(includeInactive: false, candidate => candidate.Tag == tag);

    public static T? FindOfType<T>(bool includeInactive = false) where T : class =>
        FindFirst(includeInactive, static candidate => candidate.GetComponent<T>() is not null)?.GetComponent<T>();

    public static List<T> FindAllOfType<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in LoadedScenes.Roots.Where(root => includeInactive || root.ActiveSelf))
            root.CollectComponentsInChildren(found, includeInactive);
        return found;
    }

    private static SceneObject? FindFirst(bool includeInactive, Predicate<SceneObject> test) =>
        LoadedScenes.Roots.Select(root => root.FindInTree(includeInactive, test)).FirstOrDefault(found => found is not null);

    private SceneObject? FindInTree(bool includeInactive, Predicate<SceneObject> test)
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (test(this))
            return this;

        foreach (var child in Transform.Children)
        {
            if (child.SceneObject.FindInTree(includeInactive, test) is { } found)
                return found;
        }

        return null;
    }
}
