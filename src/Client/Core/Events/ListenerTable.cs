/*
 * Maps each event to one typed ListenerList and raises it by walking that list's nodes. Add
 * creates the list on first use, while Remove and Raise look it up through Find and do nothing if
 * there is none of the right type.
 */
namespace Marchward.Client.Core.Events;

/// <summary>The listeners of one arity, by event. An event's first listener fixes its argument types for good.</summary>
internal sealed class ListenerTable
{
    private readonly Dictionary<GameEventType, ListenerList> _lists = [];

    public int Count => _lists.Values.Sum(list => list.Count);

    public void Add<TListener>(GameEventType type, TListener listener) where TListener : Delegate
    {
        // A list is kept even when its last listener goes, so the cast below throws for a listener
        // of another type from then on.
        if (!_lists.TryGetValue(type, out var list))
            _lists[type] = list = new ListenerList<TListener>();
        ((ListenerList<TListener>)list).Add(listener);
    }

    public void Remove<TListener>(GameEventType type, TListener? listener) where TListener : Delegate
    {
        if (listener is not null)
            Find<TListener>(type)?.Remove(listener);
    }

    /// <summary>
    /// The arguments travel beside the delegate, so that callers can pass a static lambda and no
    /// closure is allocated for each raise.
    /// </summary>
    public void Raise<TListener, TArgs>(GameEventType type, TArgs args, Action<TListener, TArgs> call)
        where TListener : Delegate
    {
        for (var node = Find<TListener>(type)?.First; node is not null; node = node.Next)
        {
            // Inside the loop, so that a listener that throws is logged and the ones after it
            // still run.
            try
            {
                call(node.Value, args);
            }
            catch (Exception exception)
            {
                Log.Error($"GameEventMgr.TriggerEvent Error:{exception}");
            }
        }
    }

    /// <summary>
    /// A list of another listener type gives null here, not an exception as in Add.
    /// </summary>
    private ListenerList<TListener>? Find<TListener>(GameEventType type) where TListener : Delegate =>
        _lists.GetValueOrDefault(type) as ListenerList<TListener>;
}
