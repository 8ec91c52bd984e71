using Marchward.Ui.Drawing;
using Marchward.Ui.Motion;

namespace Marchward.Ui.Widgets;

/// <summary>A widget that holds others, drawn first to last, with the controllers and transitions over them.</summary>
public partial class Container : Widget
{
    private readonly List<Widget> _children = [];
    private List<Controller>? _controllers;
    private List<Transition>? _transitions;

    public IReadOnlyList<Widget> Children => _children;

    public int ChildCount => _children.Count;

    /// <summary>Takes touches on its whole rectangle, not only where a child does.</summary>
    [Authored]
    public bool Opaque { get; set; }

    /// <summary>Children neither show nor take touches outside the rectangle.</summary>
    [Authored]
    public bool Clip { get; set; }

    /// <summary>A child that is not drawn but cut out: inside it the others neither show nor take touches.</summary>
    [Authored]
    public Widget? Cutout { get; set; }

    /// <summary>How far the children are scrolled.</summary>
    internal Vector2 ContentOffset { get; private protected set; }

    /// <summary>Adds a child in front of the others, taking it from its present parent.</summary>
    public Widget AddChild(Widget child) => AddChildAt(child, int.MaxValue);

    public Widget AddChildAt(Widget child, int index)
    {
        ObjectDisposedException.ThrowIf(child.IsDisposed, child);
        if (child == this || (child is Container container && container.Holds(this)))
            throw new ArgumentException($"{child} cannot be put inside itself.", nameof(child));

        child.RemoveFromParent();
        index = Math.Clamp(index, 0, _children.Count);
        while (index > 0 && _children[index - 1].SortingOrder > child.SortingOrder)
            index--;
        while (index < _children.Count && _children[index].SortingOrder < child.SortingOrder)
            index++;

        _children.Insert(index, child);
        child.Parent = this;
        OnChildLayoutChanged();
        return child;
    }

    public void RemoveChild(Widget child)
    {
        if (child.Parent != this)
            return;
        _children.RemoveAt(_children.LastIndexOf(child));
        child.Parent = null;
        OnChildLayoutChanged();
    }

    public void DisposeChildren()
    {
        // A child's disposal may run script code that changes this list.
        foreach (var child in _children.ToArray())
            child.Dispose();
    }

    public Widget GetChildAt(int index) => _children[index];

    public int IndexOf(Widget child) => _children.IndexOf(child);

    /// <summary>The child of that name, also among the members of groups. "A/B" is child B of child A.</summary>
    public Widget? GetChild(string path) => FindChild(path);

    /// <summary>A child that the package must have.</summary>
    public T Child<T>(string path)
        where T : Widget =>
        GetChild(path) as T ?? throw new InvalidOperationException($"{this} has no {typeof(T).Name} \"{path}\".");

    /// <summary>Whether <paramref name="widget"/> lies inside this container, at any depth.</summary>
    public bool Holds(Widget? widget) => widget?.Parent is { } parent && (parent == this || Holds(parent));

    public Controller? GetController(string name) => _controllers?.Find(controller => controller.Name == name);

    public Transition? GetTransition(string name) => _transitions?.Find(transition => transition.Name == name);

    public Controller AddController(string name, params string[] pages)
    {
        var controller = new Controller(this, name, pages);
        (_controllers ??= []).Add(controller);
        return controller;
    }

    public override void Dispose()
    {
        if (IsDisposed)
            return;
        base.Dispose();
        _transitions?.ForEach(transition => transition.Stop());
        DisposeChildren();
    }

    /// <summary>Runs once the children, controllers and transitions of the package item are in place.</summary>
    protected virtual void OnBuilt()
    {
    }

    /// <summary>The controller of that name here, or else in the nearest parent that has one.</summary>
    internal Controller? FindController(string name) => GetController(name) ?? Parent?.FindController(name);

    internal void AddTransition(Transition transition) => (_transitions ??= []).Add(transition);

    /// <summary>Lets a standard widget find its parts, before the item's own properties are set.</summary>
    internal virtual void BindParts()
    {
    }

    internal void FinishBuilding() => OnBuilt();

    internal override Widget? HitTest(Vector2 point)
    {
        bool covered = Covers(point);
        var content = point + ContentOffset;
        if ((Clip && !covered) || Cutout?.HitTestFromParent(content) is not null)
            return null;

        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTestFromParent(content) is { } hit)
                return hit;
        }

        return Opaque && covered ? this : null;
    }

    internal override void Paint(Painter painter)
    {
        var size = Size;
        var cutout = Cutout is { IsShown: true } ? Cutout : null;
        if (Clip)
            painter.BeginClip(size);
        painter.Translate(-ContentOffset);
        if (cutout is not null)
            painter.BeginCutout(cutout);

        foreach (var child in _children)
        {
            if (child != cutout && !(Clip && IsOutOfView(child, size)))
                painter.Paint(child);
        }

        if (cutout is not null)
            painter.EndCutout();
        painter.Translate(ContentOffset);
        if (Clip)
            painter.EndClip();
    }

    /// <summary>Only a flow is culled: there children are many, and known to keep to their rectangles.</summary>
    private bool IsOutOfView(Widget child, Vector2 size)
    {
        if (Flow == Flow.None)
            return false;
        var min = child.TopLeft - ContentOffset;
        return Vector2.GreaterThanAny(min, size) || Vector2.LessThanAny(min + child.Size, Vector2.Zero);
    }

    private Widget? FindChild(ReadOnlySpan<char> path)
    {
        if (path.IndexOf('/') is >= 0 and var slash)
            return (FindChild(path[..slash]) as Container)?.FindChild(path[(slash + 1)..]);

        foreach (var child in _children)
        {
            if (path.SequenceEqual(child.Name))
                return child;
            if (child is Group group && group.FindChild(path) is { } member)
                return member;
        }

        return null;
    }
}
