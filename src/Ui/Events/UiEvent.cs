using Marchward.Ui.Widgets;

namespace Marchward.Ui.Events;

/// <summary>What a handler is told. Pointer events travel from the touched widget up through its parents.</summary>
public sealed class UiEvent(Widget origin, object? data = null)
{
    /// <summary>The widget where the event began.</summary>
    public Widget Origin { get; } = origin;

    /// <summary>The widget whose handler is running.</summary>
    public Widget Sender { get; internal set; } = origin;

    /// <summary>The clicked item of a list, or the target of a link.</summary>
    public object? Data { get; } = data;

    /// <summary>The pointer, in the coordinates of the root.</summary>
    public Vector2 Position { get; init; }

    public bool IsStopped { get; private set; }

    /// <summary>Keeps the event from the sender's parents.</summary>
    public void Stop() => IsStopped = true;
}
