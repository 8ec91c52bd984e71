using Marchward.Engine.Assets.Serialization;

namespace Marchward.Engine.Assets;

/// <summary>
/// Copies a tree of objects with its components' authored members. References within the tree lead to the copies,
/// all others stay. No hook runs until the whole copy stands.
/// </summary>
public static class Cloning
{
    private static Cloner? _idle;

    extension(SceneObject original)
    {
        /// <summary>
        /// A copy of the same name and local pose under the parent, or as a root of the active scene.
        /// </summary>
        public SceneObject Clone(Transform? parent = null) => Wake(CloneDormant([original])[0], parent);

        /// <summary>A copy that wakes at the given world pose.</summary>
        public SceneObject Clone(Vector3 position, Quaternion rotation, Transform? parent = null)
        {
            var copy = CloneDormant([original])[0];
            copy.Transform.LocalPosition = parent?.InverseTransformPoint(position) ?? position;
            copy.Transform.LocalRotation = parent is null ? rotation : Quaternion.Conjugate(parent.Rotation) * rotation;
            return Wake(copy, parent);
        }
    }

    internal static SceneObject[] CloneDormant(ReadOnlySpan<SceneObject> roots)
    {
        // A setter may clone in its turn, and then needs scratch space of its own.
        var cloner = _idle ?? new Cloner();
        _idle = null;
        var copies = cloner.Clone(roots);
        _idle = cloner;
        return copies;
    }

    private static SceneObject Wake(SceneObject copy, Transform? parent)
    {
        if (parent is { SceneObject.IsDying: false })
            copy.Transform.SetParent(parent, keepWorldPose: false);
        else
            copy.MoveToScene(LoadedScenes.Active);
        return copy;
    }

    private sealed class Cloner
    {
        private readonly CloneMap _map = [];
        private readonly List<(Schema Schema, Component Source, Component Copy)> _components = [];

        public SceneObject[] Clone(ReadOnlySpan<SceneObject> roots)
        {
            var copies = new SceneObject[roots.Length];
            for (int i = 0; i < roots.Length; i++)
            {
                ObjectDisposedException.ThrowIf(roots[i].IsDestroyed, roots[i]);
                CopyTree(roots[i], copies[i] = SceneObject.CreateDormant(roots[i].Name));
            }

            foreach (var (schema, source, copy) in _components)
                schema.Copy(source, copy, _map);

            _map.Clear();
            _components.Clear();
            return copies;
        }

        private void CopyTree(SceneObject source, SceneObject copy)
        {
            (copy.Layer, copy.Tag) = (source.Layer, source.Tag);
            copy.SetActive(source.ActiveSelf);
            copy.Transform.LocalPosition = source.Transform.LocalPosition;
            copy.Transform.LocalRotation = source.Transform.LocalRotation;
            copy.Transform.LocalScale = source.Transform.LocalScale;
            _map[source] = copy;
            _map[source.Transform] = copy.Transform;

            for (int i = 0; i < source.Components.Count; i++)
            {
                var component = source.Components[i];
                var schema = Schema.Of(component.GetType());
                var componentCopy = copy.Attach((Component)schema.Create());
                _map[component] = componentCopy;
                _components.Add((schema, component, componentCopy));
            }

            foreach (var child in source.Transform.Children)
                CopyTree(child.SceneObject, new SceneObject(child.Name, copy.Transform));
        }
    }
}
