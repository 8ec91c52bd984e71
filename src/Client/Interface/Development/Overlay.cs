/*
 * Ties one widget's life to a component: the constructor names and places it, enabling adds it to
 * the UI root, disabling only detaches it so that it can return, and destruction disposes of it.
 */
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Development;

/// <summary>A developer's component that shows one widget over the whole interface while it is enabled.</summary>
public abstract class Overlay<T> : Component
    where T : Widget
{
    protected Overlay(T view, Rect area)
    {
        // GetType() is the concrete subclass, so the view of ShowFPS is named "ShowFPS".
        View = view;
        (view.Name, view.Position, view.Size, view.SortingOrder) = (GetType().Name, area.Min, area.Size, int.MaxValue);
    }

    protected T View { get; }

    protected static TextBlock Readout(Color color, float fontSize = 20) =>
        new() { Color = color, FontSize = fontSize, Outline = 1.5f, Fit = TextFit.None, NoWrap = true };

    protected override void OnEnable() => UiRoot.Instance.AddChild(View);

    protected override void OnDisable() => View.RemoveFromParent();

    protected override void OnDestroy() => View.Dispose();
}
