using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>Spare widgets by the package item that they were built from. They keep their state between uses.</summary>
public sealed class WidgetPool : IDisposable
{
    private readonly Dictionary<PackageItem, Stack<Widget>> _spare = [];
    private readonly HashSet<Widget> _held = [];

    public int Count => _held.Count;

    /// <param name="url">"ui://Package/item".</param>
    public Widget Take(string url)
    {
        var item = UiPackages.GetItem(url);
        if (_spare.TryGetValue(item, out var spare))
        {
            while (spare.TryPop(out var widget))
            {
                _held.Remove(widget);
                if (!widget.IsDisposed)
                    return widget;
            }
        }

        return item.Create();
    }

    /// <summary>
    /// Takes the widget from its parent. One that no package item made cannot be reused and is disposed.
    /// </summary>
    public void Return(Widget widget)
    {
        widget.RemoveFromParent();
        if (widget.Item is not { } item)
        {
            widget.Dispose();
        }
        else if (_held.Add(widget))
        {
            if (!_spare.TryGetValue(item, out var spare))
                _spare.Add(item, spare = []);
            spare.Push(widget);
        }
    }

    /// <summary>Disposes the spare widgets. The pool can be used on.</summary>
    public void Dispose()
    {
        Widget[] held = [.. _held];
        _held.Clear();
        _spare.Clear();
        Array.ForEach(held, widget => widget.Dispose());
    }
}
