using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Tests.Host;

// A path is names between slashes, each anywhere below the one before: "Settings/BtnClose". A panel's root has the
// panel's name. Only what is on the screen is found, and of several the nearest, then the one in front.
public sealed partial class TestGame
{
    public bool IsShown(string path) => Search(path) is not null;

    public Widget Find(string path) => Find<Widget>(path);

    public T Find<T>(string path) where T : Widget =>
        Search(path) as T
        ?? throw new InvalidOperationException($"No {typeof(T).Name} {path} is shown.\n{Host.Logs.Tail}");

    public Widget WaitFor(string path, float seconds = 30)
    {
        Host.RunUntil(() => IsShown(path), seconds, $"{path} to show");
        return Find(path);
    }

    public void WaitUntilGone(string path, float seconds = 30) =>
        Host.RunUntil(() => !IsShown(path), seconds, $"{path} to go");

    /// <summary>Waits until a finger could reach the widget, and taps its middle.</summary>
    public void Tap(string path)
    {
        Host.RunUntil(() => FindInReach(path) is not null, what: $"{path} to take a tap");
        Tap(Find(path));
    }

    /// <summary>The widget, if it is shown.</summary>
    public static Widget? FindShown(string path) => Search(path);

    /// <summary>The widget, if it is shown and a finger on its middle would reach it.</summary>
    public static Widget? FindInReach(string path) => Search(path) is { } widget && IsInReach(widget) ? widget : null;

    public void Tap(Widget widget) => Host.Tap(widget.LocalToScreen(widget.Size / 2));

    /// <summary>Whether a finger on the widget's middle would reach it.</summary>
    public static bool IsInReach(Widget widget) =>
        widget.Enabled
        && UiRoot.Instance.WidgetAt(widget.LocalToRoot(widget.Size / 2)) is { } hit
        && (hit == widget || (widget as Container)?.Holds(hit) == true || (hit as Container)?.Holds(widget) == true);

    private static Widget? Search(string path) => path.Split('/')
        .Aggregate(
            (IEnumerable<Widget>)[UiRoot.Instance],
            (found, name) => found.SelectMany(ShownBelow).Where(widget => widget.Name == name))
        .FirstOrDefault();

    private static IEnumerable<Widget> ShownBelow(Widget top)
    {
        var waiting = new Queue<Widget>([top]);
        while (waiting.TryDequeue(out var widget))
        {
            foreach (var child in (widget as Container)?.Children.Reverse().Where(child => child.IsShown) ?? [])
            {
                waiting.Enqueue(child);
                yield return child;
            }
        }
    }
}
