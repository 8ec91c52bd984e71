using Marchward.Ui.Events;
using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>A flow of items that scrolls: sideways when it is a row, otherwise up and down.</summary>
public partial class ScrollList : Container
{
    private readonly WidgetPool _pool = new();

    public ScrollList() => (Flow, Clip, Opaque) = (Flow.Column, true, true);

    /// <summary>The address of the item that the pool makes unless told otherwise.</summary>
    [Authored, Address]
    public string? DefaultItem { get; set; }

    /// <summary>A click selects its item, when that is a button, and no other.</summary>
    [Authored]
    public bool Selectable { get; set; }

    /// <summary>Fills an item for <see cref="ItemCount"/>; it is given the index and the item.</summary>
    public Action<int, Widget>? ItemRenderer { get; set; }

    /// <summary>The event's data is the item.</summary>
    public UiSignal ItemClicked { get; } = new();

    /// <summary>Setting it takes items from the pool or returns them, then renders every one.</summary>
    public int ItemCount
    {
        get => ChildCount;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            while (ChildCount > value)
                ReturnToPool(GetChildAt(ChildCount - 1));
            while (ChildCount < value)
                AddFromPool();
            for (int i = 0; i < ChildCount; i++)
                ItemRenderer?.Invoke(i, GetChildAt(i));
        }
    }

    /// <summary>The first selected button, or -1.</summary>
    public int SelectedIndex
    {
        get => Children.FirstOrDefault(item => item is Button { Selected: true }) is { } item ? IndexOf(item) : -1;
        set
        {
            for (int i = 0; i < ChildCount; i++)
                (GetChildAt(i) as Button)?.Selected = i == value;
        }
    }

    public Widget AddFromPool(string? url = null)
    {
        url ??= DefaultItem ?? throw new InvalidOperationException($"{this} has no default item.");
        var item = _pool.Take(url);
        item.Visible = true;
        (item as Button)?.Selected = false;
        return AddChild(item);
    }

    public void ReturnToPool(Widget item) => _pool.Return(item);

    public void ReturnAllToPool() => ItemCount = 0;

    public override void Dispose()
    {
        base.Dispose();
        _pool.Dispose();
    }

    internal override void OnClick(Vector2 rootPoint, Widget? child)
    {
        if (child?.Parent != this)
            return;
        if (Selectable)
            SelectedIndex = IndexOf(child);
        ItemClicked.Raise(this, child);
    }
}
