using System.Runtime.InteropServices;

namespace Marchward.Engine.Scenes;

public sealed partial class Transform
{
    private Transform? _parent;
    private List<Transform>? _children;

    /// <summary>Setting it keeps the world pose.</summary>
    public Transform? Parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform Root => _parent?.Root ?? this;

    /// <summary>In order. Do not hold it across anything that adds, moves or immediately destroys a child.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The place among the parent's children; a value out of range means the nearer end.</summary>
    public int SiblingIndex
    {
        get => _parent?._children!.IndexOf(this) ?? 0;
        set
        {
            if (_parent?._children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    public Transform GetChild(int index) => Children[index];

    /// <summary>True for the transform itself too.</summary>
    public bool IsChildOf(Transform ancestor) => this == ancestor || (_parent?.IsChildOf(ancestor) ?? false);

    /// <summary>Finds a child by name, or a descendant by a path such as "body/arm", active or not.</summary>
    public Transform? Find(string path) => path.Length == 0 ? this : FindBelow(path);

    /// <summary>Makes this the parent's last child. With none, or a destroyed one, it becomes a root of its scene.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent is { SceneObject.IsDying: true })
            parent = null;
        if (parent == _parent || IsDestroyed)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException($"{Name} cannot become a child of itself or of its own descendant.");

        var scene = parent is null ? SceneObject.Scene : null;
        if (keepWorldPose)
        {
            var (position, rotation, scale) = (Position, Rotation, WorldScale);
            Link(parent);
            var ownScale = _localScale;
            (Position, Rotation, LocalScale) = (position, rotation, Vector3.One);
            LocalScale = Divide(scale, WorldScale, whereZero: ownScale);
        }
        else
        {
            Link(parent);
        }

        SceneObject.Rehome(scene);
    }

    /// <summary>Leaves the tree as the object is destroyed.</summary>
    internal void Dissolve()
    {
        Link(null);
        IsDying = IsDestroyed = true;
    }

    private void Link(Transform? parent)
    {
        _parent?._children!.RemoveAt(_parent._children.LastIndexOf(this));
        _parent = parent;
        if (parent is not null)
            (parent._children ??= []).Add(this);
        Invalidate();
    }

    private Transform? FindBelow(ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        var name = slash < 0 ? path : path[..slash];
        foreach (var child in Children)
        {
            if (name.SequenceEqual(child.Name) && (slash < 0 ? child : child.FindBelow(path[(slash + 1)..])) is { } found)
                return found;
        }

        return null;
    }
}
