using Marchward.Ui.Packages;

namespace Marchward.Ui.Widgets;

/// <summary>A list of commands that opens beside a widget and closes on a choice or on a touch elsewhere.</summary>
public sealed class PopupMenu : IDisposable
{
    private readonly ScrollList _list;
    private readonly float _frameHeight;

    /// <param name="url">A container that holds the list "List" of buttons.</param>
    public PopupMenu(string url)
    {
        Panel = (Container)UiPackages.Create(url);
        _list = Panel.Child<ScrollList>("List");
        _frameHeight = Panel.Height - _list.Height;
    }

    public Container Panel { get; }

    public bool IsOpen => Panel.Parent is not null;

    public Button AddItem(string title, Action chosen)
    {
        var button = (Button)_list.AddFromPool();
        (button.Text, button.Enabled) = (title, true);
        button.Clicked.Set(_ =>
        {
            Hide();
            chosen();
        });
        return button;
    }

    public void ClearItems() => _list.ReturnAllToPool();

    /// <summary>Opens under <paramref name="target"/>, or at the pointer without one.</summary>
    public void Show(Widget? target = null)
    {
        Panel.Height = Math.Min(_frameHeight + _list.ContentSize.Y, UiRoot.Instance.Height);
        UiRoot.Instance.ShowPopup(Panel, target);
    }

    public void Hide() => Panel.RemoveFromParent();

    public void Dispose() => Panel.Dispose();
}
