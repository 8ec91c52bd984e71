namespace Marchward.Client.Core.Events;

/// <summary>
/// The event bus of the game's own code. A raise calls, at once and in order, the listeners whose argument types match
/// exactly. It walks the live list: a listener added meanwhile runs too, and one that removes itself ends the raise.
/// </summary>
public sealed class GameEventMgr : Singleton<GameEventMgr>
{
    private readonly ListenerTable _eventMap0 = new();
    private readonly ListenerTable _eventMap1 = new();
    private readonly ListenerTable _eventMap2 = new();

    public int ListenerCount => _eventMap0.Count + _eventMap1.Count + _eventMap2.Count;

    public void AddEvent(GameEventType evtName, Action evt) => _eventMap0.Add(evtName, evt);

    /// <exception cref="InvalidCastException">The event's listeners take another type.</exception>
    public void AddEvent<T>(GameEventType evtName, Action<T> evt) => _eventMap1.Add(evtName, evt);

    /// <inheritdoc cref="AddEvent{T}"/>
    public void AddEvent<T, U>(GameEventType evtName, Action<T, U> evt) => _eventMap2.Add(evtName, evt);

    public void RemoveEvent(GameEventType evtName, Action? evt) => _eventMap0.Remove(evtName, evt);

    public void RemoveEvent<T>(GameEventType evtName, Action<T>? evt) => _eventMap1.Remove(evtName, evt);

    public void RemoveEvent<T, U>(GameEventType evtName, Action<T, U>? evt) => _eventMap2.Remove(evtName, evt);

    public void TriggerEvent(GameEventType evtName) =>
        _eventMap0.Raise(evtName, 0, static (Action listener, int _) => listener());

    public void TriggerEvent<T>(GameEventType evtName, T value) =>
        _eventMap1.Raise(evtName, value, static (Action<T> listener, T value) => listener(value));

    public void TriggerEvent<T, U>(GameEventType evtName, T first, U second) => _eventMap2.Raise(
        evtName, (first, second), static (Action<T, U> listener, (T First, U Second) pair) => listener(pair.First, pair.Second));
}
