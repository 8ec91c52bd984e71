namespace Marchward.Ui.Widgets;

public abstract partial class Widget
{
    private Vector2 _size;
    private bool _isLayoutStale;

    /// <summary>Where the <see cref="Origin"/> lies in the parent.</summary>
    [Authored]
    public Vector2 Position { get; set; }

    [Authored]
    public float X
    {
        get => Position.X;
        set => Position = new Vector2(value, Y);
    }

    [Authored]
    public float Y
    {
        get => Position.Y;
        set => Position = new Vector2(X, value);
    }

    [Authored]
    public Vector2 Size
    {
        get
        {
            EnsureLayout();
            return _size;
        }
        set
        {
            if (Resize(value))
                InvalidateLayout();
        }
    }

    [Authored]
    public float Width
    {
        get => Size.X;
        set => Size = new Vector2(value, _size.Y);
    }

    [Authored]
    public float Height
    {
        get => Size.Y;
        set => Size = new Vector2(_size.X, value);
    }

    /// <summary>The point that <see cref="Position"/> places, as a share of the size; top left by default.</summary>
    [Authored]
    public Vector2 Origin { get; set; }

    /// <summary>The point that scale and rotation leave in place, as a share of the size; null is the origin.</summary>
    [Authored]
    public Vector2? Pivot { get; set; }

    /// <summary>Shifts the widget from its place without a say in layout: for presses, shakes and flights.</summary>
    [Authored]
    public Vector2 Offset { get; set; }

    [Authored]
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>Degrees, clockwise.</summary>
    [Authored]
    public float Rotation { get; set; }

    [Authored]
    public Dock Dock { get; set; }

    /// <summary>The top left corner in the parent, before scale and rotation.</summary>
    public Vector2 TopLeft
    {
        get => Position - Origin * Size;
        set => Position = value + Origin * Size;
    }

    /// <summary>The size as it stands, without bringing the layout up to date.</summary>
    private protected Vector2 RawSize => _size;

    internal bool IsUpright => Rotation == 0 && Scale == Vector2.One;

    /// <summary>From the widget's own coordinates to its parent's.</summary>
    internal Matrix3x2 ToParent
    {
        get
        {
            if (IsUpright)
                return Matrix3x2.CreateTranslation(TopLeft + Offset);

            var pivot = (Pivot ?? Origin) * Size;
            var matrix = Matrix3x2.CreateScale(Scale, pivot)
                * Matrix3x2.CreateRotation(float.DegreesToRadians(Rotation), pivot);
            matrix.Translation += TopLeft + Offset;
            return matrix;
        }
    }

    internal Matrix3x2 ToRoot
    {
        get
        {
            if (Parent is null)
                return ToParent;

            // From the top down, since each parent's layout may move its children.
            var parentToRoot = Parent.ToRoot;
            return ToParent * Matrix3x2.CreateTranslation(-Parent.ContentOffset) * parentToRoot;
        }
    }

    public void SetPosition(float x, float y) => Position = new Vector2(x, y);

    public void SetSize(float width, float height) => Size = new Vector2(width, height);

    public void SetScale(float x, float y) => Scale = new Vector2(x, y);

    /// <summary>Covers the parent, or the root while there is none, and goes on doing so.</summary>
    public void FillParent()
    {
        Size = (Parent ?? UiRoot.Instance).Size;
        TopLeft = Vector2.Zero;
        Dock = Dock.Fill;
    }

    /// <summary>Moves to the middle of the parent, or of the root while there is none, and stays there.</summary>
    public void Center()
    {
        TopLeft = ((Parent ?? UiRoot.Instance).Size - Size) / 2;
        Dock = Dock.Center | Dock.Middle;
    }

    public Vector2 LocalToRoot(Vector2 point) => Vector2.Transform(point, ToRoot);

    public Vector2 RootToLocal(Vector2 point) =>
        Matrix3x2.Invert(ToRoot, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>To the engine's screen coordinates, whose origin is the lower left corner.</summary>
    public Vector2 LocalToScreen(Vector2 point) => UiRoot.Instance.RootToScreen(LocalToRoot(point));

    /// <summary>From the engine's screen coordinates, whose origin is the lower left corner.</summary>
    public Vector2 ScreenToLocal(Vector2 point) => RootToLocal(UiRoot.Instance.ScreenToRoot(point));

    /// <summary>Where the main camera shows a point of the scene, in this widget's coordinates.</summary>
    public Vector2 WorldToLocal(Vector3 point) => RootToLocal(UiRoot.Instance.WorldToRoot(point));

    internal void FollowParent(Vector2 growth)
    {
        var stretch = new Vector2(Share(Dock.Wide), Share(Dock.Tall)) * growth;
        var shift = new Vector2(
            Share(Dock.Right) + Share(Dock.Center) / 2, Share(Dock.Bottom) + Share(Dock.Middle) / 2);
        Position += shift * growth + Origin * stretch;
        Size = _size + stretch;

        float Share(Dock side) => (Dock & side) != 0 ? 1 : 0;
    }

    internal void EnsureLayout()
    {
        if (!_isLayoutStale)
            return;
        _isLayoutStale = false;
        UpdateLayout();
    }

    /// <summary>Has <see cref="UpdateLayout"/> run before the size is next read or the widget next drawn.</summary>
    private protected void InvalidateLayout()
    {
        _isLayoutStale = true;
        Parent?.OnChildLayoutChanged();
    }

    /// <summary>The setter of a property that the layout depends on.</summary>
    private protected void SetLayout<T>(ref T slot, T value)
    {
        if (EqualityComparer<T>.Default.Equals(slot, value))
            return;
        slot = value;
        InvalidateLayout();
    }

    private protected virtual void UpdateLayout()
    {
    }

    /// <summary>Sets the size and leaves the layout valid, for a widget that sizes itself.</summary>
    private protected bool Resize(Vector2 size)
    {
        var growth = size - _size;
        if (growth == Vector2.Zero)
            return false;
        _size = size;
        OnResized(growth);
        return true;
    }

    private protected virtual void OnResized(Vector2 growth)
    {
    }
}
