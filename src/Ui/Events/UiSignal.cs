using Marchward.Ui.Widgets;

namespace Marchward.Ui.Events;

/// <summary>
/// The handlers of one event of one widget. A handler that throws is logged and the others still run.
/// </summary>
public sealed class UiSignal
{
    private Action<UiEvent>? _handlers;

    public bool IsEmpty => _handlers is null;

    /// <summary>Adds a handler. One that is already there moves to the end instead of running twice.</summary>
    public void Add(Action<UiEvent> handler) => _handlers = _handlers - handler + handler;

    public void Remove(Action<UiEvent> handler) => _handlers -= handler;

    /// <summary>Makes <paramref name="handler"/> the only one.</summary>
    public void Set(Action<UiEvent>? handler) => _handlers = handler;

    public void Clear() => _handlers = null;

    internal void Raise(Widget sender, object? data = null)
    {
        if (!IsEmpty)
            Raise(new UiEvent(sender, data), sender);
    }

    internal void Raise(UiEvent uiEvent, Widget sender)
    {
        uiEvent.Sender = sender;
        foreach (var handler in Delegate.EnumerateInvocationList(_handlers))
            FrameLoop.Guard(handler, uiEvent);
    }
}
