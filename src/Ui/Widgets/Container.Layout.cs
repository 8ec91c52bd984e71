namespace Marchward.Ui.Widgets;

public partial class Container
{
    private Vector2 _contentSize;
    private bool _isArranging;

    [Authored]
    public Flow Flow { get; set => SetLayout(ref field, value); }

    /// <summary>The room between the children of a flow.</summary>
    [Authored]
    public float Gap { get; set => SetLayout(ref field, value); }

    /// <summary>The room around the children of a flow: at each side, and above and below.</summary>
    [Authored]
    public Vector2 Padding { get; set => SetLayout(ref field, value); }

    /// <summary>Where a row stands as a whole, and where each child of a column stands.</summary>
    [Authored]
    public Align Align { get; set => SetLayout(ref field, value); }

    /// <summary>The container ends where its children do: a row in width, anything else in height.</summary>
    [Authored]
    public bool Hug { get; set => SetLayout(ref field, value); }

    /// <summary>The extent of a flow's children, with the padding.</summary>
    public Vector2 ContentSize
    {
        get
        {
            EnsureLayout();
            return _contentSize;
        }
    }

    /// <summary>Takes, this once, the size that <see cref="Hug"/> would keep.</summary>
    public void ResizeToFit() => Size = Hugging(ContentSize);

    internal void OnChildLayoutChanged()
    {
        if ((Flow != Flow.None || Hug) && !_isArranging)
            InvalidateLayout();
    }

    private protected override void OnResized(Vector2 growth)
    {
        foreach (var child in _children)
        {
            if (child.Dock != Dock.None)
                child.FollowParent(growth);
        }
    }

    private protected override void UpdateLayout()
    {
        if (Flow == Flow.None && !Hug)
            return;

        _isArranging = true;
        _contentSize = Padding + (Flow == Flow.None ? MeasureChildren() : ArrangeChildren());
        if (Hug)
            Resize(Hugging(_contentSize));
        _isArranging = false;
    }

    private Vector2 Hugging(Vector2 content) =>
        Flow == Flow.Row ? RawSize with { X = content.X } : RawSize with { Y = content.Y };

    /// <summary>Children that stretch with the container, such as its background, have no say in its size.</summary>
    private Vector2 MeasureChildren()
    {
        var extent = Vector2.Zero;
        foreach (var child in _children)
        {
            if (child.IsShown && (child.Dock & (Dock.Tall | Dock.Bottom)) == 0)
                extent = Vector2.Max(extent, child.TopLeft + child.Size);
        }

        return extent;
    }

    private Vector2 ArrangeChildren()
    {
        float right = RawSize.X - Padding.X;
        var extent = Padding;
        float top = Padding.Y;
        for (int first = 0, next; first < _children.Count; first = next)
        {
            float x = Padding.X;
            int placed = 0;
            for (next = first; next < _children.Count; next++)
            {
                var child = _children[next];
                if (!child.IsShown)
                    continue;
                if (placed > 0 && (Flow == Flow.Column || (Flow == Flow.Grid && x + child.Width > right)))
                    break;

                if (Flow == Flow.Column && (child.Dock & Dock.Wide) != 0)
                    child.Width = right - Padding.X;
                child.TopLeft = new Vector2(x, top);
                extent = Vector2.Max(extent, child.TopLeft + child.Size);
                x += child.Width + Gap;
                placed++;
            }

            float spare = Hug && Flow == Flow.Row ? 0 : Math.Max(0, right - (x - Gap));
            for (int i = first; i < next && Align != Align.Left; i++)
                _children[i].X += spare * (int)Align / 2;
            top = extent.Y + Gap;
        }

        return extent;
    }
}
