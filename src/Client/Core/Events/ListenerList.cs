using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Marchward.Client.Core.Events;

/// <summary>The listeners of one event and argument signature, in order of registration.</summary>
internal abstract class ListenerList
{
    public abstract int Count { get; }
}

/// <inheritdoc />
/// <remarks>
/// Every listener's first registration is kept at hand, so that a removal does not walk the list: battles register and
/// remove one listener for each projectile among a thousand others.
/// </remarks>
internal sealed class ListenerList<TListener> : ListenerList where TListener : Delegate
{
    private readonly LinkedList<TListener> _order = new();
    private readonly Dictionary<TListener, (LinkedListNode<TListener> First, int Registrations)> _firsts = [];

    public override int Count => _order.Count;

    public LinkedListNode<TListener>? First => _order.First;

    public void Add(TListener listener)
    {
        var node = _order.AddLast(listener);
        if (listener is null)
            return;

        ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_firsts, listener, out bool exists);
        entry = exists ? (entry.First, entry.Registrations + 1) : (node, 1);
    }

    /// <summary>Takes out the first registration that equals the listener; later ones stay.</summary>
    public void Remove(TListener listener)
    {
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_firsts, listener);
        if (Unsafe.IsNullRef(ref entry))
            return;

        var first = entry.First;
        if (entry.Registrations == 1)
            _firsts.Remove(listener);
        else
            entry = (NextEqual(first), entry.Registrations - 1);
        _order.Remove(first);
    }

    private static LinkedListNode<TListener> NextEqual(LinkedListNode<TListener> registration)
    {
        var node = registration.Next;
        while (!EqualityComparer<TListener>.Default.Equals(node!.Value, registration.Value))
            node = node.Next;
        return node;
    }
}
