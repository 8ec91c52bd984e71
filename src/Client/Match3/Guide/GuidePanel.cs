using Marchward.Ui.Widgets;

namespace Marchward.Client.Match3.Guide;

/// <summary>The widgets of the scripts' guide panel. Its coordinates are those of the interface's root.</summary>
internal sealed class GuidePanel(Container root)
{
    /// <summary>The page of the tip's controller that shows a plain tip.</summary>
    public const int CTRL_NORMAL = 0;

    /// <summary>The page that shows the tip with its confirm button.</summary>
    public const int CTRL_BTN = 1;

    /// <summary>The page of the tip's controller that shows no tip.</summary>
    public const int CTRL_HIDE = 2;

    private readonly Widget _mask = root.Child<Widget>("CompMask");
    private readonly Widget _window = root.Child<Container>("CompMask").Child<Widget>("GraphShow");
    private readonly Widget _tip = root.Child<Widget>("GroupGuide");
    private readonly Widget _text = root.Child<Widget>("TxtDescribe");
    private readonly Controller _tipStyle = root.GetController("CGuideTipType")
        ?? throw new ArgumentException("The guide panel has no controller CGuideTipType.", nameof(root));

    /// <summary>While it is touchable, the board gets no touches.</summary>
    public Container Root => root;

    /// <summary>Shows drags and taps.</summary>
    public Widget Hand { get; } = root.Child<Widget>("ImgMoveGem");

    /// <summary>Points at heroes and controls.</summary>
    public Widget Arrow { get; } = root.Child<Widget>("ImgUseSkill");

    public Widget Confirm { get; } = root.Child<Widget>("BtnPlayBack");

    /// <summary>Dims all but the area, and puts the tip right above it.</summary>
    public void Spotlight(Rect area)
    {
        (_mask.Visible, _window.Position, _window.Size) = (true, area.Min, area.Size);
        PutTipAbove(area.Y);
    }

    public void PutTipAbove(float y) => _tip.Y = y - _tip.Height;

    public bool IsTipShown => _tipStyle.SelectedIndex != CTRL_HIDE;

    public void ShowTip(int style, string text) => (_tipStyle.SelectedIndex, _text.Text) = (style, text);

    /// <summary>Takes away everything that a request has shown.</summary>
    public void Hide()
    {
        Hand.KillTweens();
        Arrow.KillTweens();
        Hand.Visible = Arrow.Visible = _mask.Visible = false;
        (Arrow.Rotation, _tipStyle.SelectedIndex) = (0, CTRL_HIDE);
    }
}
