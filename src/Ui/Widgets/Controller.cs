/*
 * Holds the index of the present page and passes each change on. A new index is stored first, then
 * handed to the bound callbacks, and only then raised through Changed. Listeners of Changed
 * therefore find the bound widgets already switched.
 */
using Marchward.Ui.Events;

namespace Marchward.Ui.Widgets;

/// <summary>Switches a container between pages, on which its widgets show, hide and take other values.</summary>
public sealed class Controller
{
    private readonly Container _owner;
    private readonly string[] _pages;
    private Action<int>? _bindings;

    internal Controller(Container owner, string name, string[] pages) => (_owner, Name, _pages) = (owner, name, pages);

    public string Name { get; }

    public int PageCount => _pages.Length;

    public UiSignal Changed { get; } = new();

    public int SelectedIndex
    {
        get;
        set
        {
            // The cast turns a negative index into a huge one, so one test covers both ends.
            if ((uint)value >= _pages.Length)
                throw new ArgumentOutOfRangeException(nameof(value), $"Controller \"{Name}\" has no page {value}.");
            if (field == value)
                return;
            field = value;
            _bindings?.Invoke(value);
            Changed.Raise(_owner, this);
        }
    }

    public string SelectedPage
    {
        get => _pages[SelectedIndex];
        set => SelectedIndex = IndexOf(value);
    }

    internal int IndexOf(string page) => Array.IndexOf(_pages, page) is >= 0 and var index
        ? index
        : throw new ArgumentException($"Controller \"{Name}\" has no page \"{page}\".");

    /// <summary>Calls <paramref name="showPage"/> with the present page, and with every later one.</summary>
    internal void Bind(Action<int> showPage)
    {
        _bindings += showPage;
        showPage(SelectedIndex);
    }

    internal void ShowOnly(Widget widget, int[] pages)
    {
        bool isHidden = false;
        Bind(page =>
        {
            // True only when the state must flip: with pages [1], page 0 hides the widget, page 2
            // then changes nothing, and page 1 shows it.
            if (isHidden == pages.Contains(page))
                widget.HideForPage(isHidden = !isHidden);
        });
    }
}
