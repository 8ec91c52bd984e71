using Marchward.Engine.Tweening;
using Marchward.Ui.Drawing;
using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>
/// A rectangle of the interface. Coordinates are those of the parent: origin top left, y downwards.
/// Main thread only. Properties marked <see cref="AuthoredAttribute"/> are the keys of a package file.
/// </summary>
public abstract partial class Widget : IDisposable, ITweenTarget
{
    private SceneObject? _companion;
    private bool _visible = true;
    private int _pagesHiding;

    [Authored]
    public string Name { get; set; } = "";

    /// <summary>Whatever the widget's user wants to keep with it.</summary>
    public object? Data { get; set; }

    public Container? Parent { get; internal set; }

    /// <summary>The package item that this widget was built from.</summary>
    public PackageItem? Item { get; internal set; }

    public bool IsDisposed { get; private set; }

    [Authored]
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value)
                return;
            _visible = value;
            Parent?.OnChildLayoutChanged();
        }
    }

    /// <summary>Visible, and not kept off the present page of a controller.</summary>
    public bool IsShown => _visible && _pagesHiding == 0;

    /// <summary>Shown, and inside the root or a world panel through parents that are all shown.</summary>
    public bool IsOnScreen => IsShown && (Parent?.IsOnScreen ?? this is Surface);

    [Authored]
    public float Alpha { get; set; } = 1;

    /// <summary>When false, touches pass through the widget and all that it holds.</summary>
    [Authored]
    public bool Touchable { get; set; } = true;

    /// <summary>A disabled widget is drawn grey, and swallows touches without reacting.</summary>
    [Authored]
    public bool Enabled { get; set; } = true;

    public ColorFilter? Filter { get; set; }

    /// <summary>Siblings of a higher order stay in front, whenever they were added.</summary>
    [Authored]
    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            Parent?.AddChild(this);
        }
    }

    /// <summary>The text of a text widget, the title of a button or label; empty elsewhere.</summary>
    public virtual string? Text
    {
        get => "";
        set { }
    }

    /// <summary>The picture's address of an image, loader, button or label; null elsewhere.</summary>
    public virtual string? Icon
    {
        get => null;
        set { }
    }

    /// <summary>A scene object for components that are to end with the widget, made on first use.</summary>
    public SceneObject GetCompanion()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (_companion is null)
        {
            _companion = new SceneObject(Name);
            _companion.SurviveSceneChanges();
        }

        return _companion;
    }

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Takes the widget out of the tree for good and stops its tweens. Twice is harmless.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        RemoveFromParent();
        _signals = null;
        _companion?.SetActive(false);
        _companion?.Destroy();
    }

    public override string ToString() => $"{GetType().Name} \"{Name}\"";

    internal void HideForPage(bool hide)
    {
        _pagesHiding += hide ? 1 : -1;
        Parent?.OnChildLayoutChanged();
    }

    /// <summary>Draws the widget in its own coordinates.</summary>
    internal virtual void Paint(Painter painter)
    {
    }
}
