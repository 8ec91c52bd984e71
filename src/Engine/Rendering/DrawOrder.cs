/*
 * Gathers key and item pairs, then gives them back in ascending key order. Add appends and notes
 * which key bits vary, Sort chooses a comparison or a radix sort by count, and SortByDigit moves
 * entries between two buffers that swap roles. Clear starts a new set, and the span from Sort must
 * be read before anything more is added, since it looks into the live buffer.
 */
namespace Marchward.Engine.Rendering;

/// <summary>Puts items in the order of their keys with a stable radix sort, in buffers that are reused.</summary>
internal sealed class DrawOrder
{
    private const int DigitBits = 11;
    private const int DigitMask = (1 << DigitBits) - 1;
    private const int FewItems = 48;

    private readonly int[] _starts = new int[1 << DigitBits];
    private Entry[] _entries = new Entry[256];
    private Entry[] _spare = new Entry[256];
    private int _count;
    private ulong _differingBits;

    public void Clear() => (_count, _differingBits) = (0, 0);

    public void Add(ulong key, int item)
    {
        if (_count == _entries.Length)
        {
            Array.Resize(ref _entries, _count * 2);
            // The spare holds nothing between passes, so it is not copied, but it must match the
            // entries in length because the two swap.
            _spare = new Entry[_count * 2];
        }

        _entries[_count++] = new Entry(key, item);
        // Collects each bit in which some key differs from the first one.
        _differingBits |= key ^ _entries[0].Key;
    }

    public ReadOnlySpan<Entry> Sort()
    {
        if (_count <= FewItems)
        {
            // Comparing items on equal keys gives the same order as the stable radix sort, given
            // ascending items.
            _entries.AsSpan(0, _count).Sort(static (a, b) => (a.Key, a.Item).CompareTo((b.Key, b.Item)));
        }
        else
        {
            // Most bits are the same in every key, and need no pass.
            for (ulong left = _differingBits; left != 0;)
            {
                // If only bits 0 and 24 differ, two passes at those shifts are enough; covering
                // all 64 bits would take six.
                int shift = BitOperations.TrailingZeroCount(left);
                SortByDigit(shift);
                left &= ~((ulong)DigitMask << shift);
            }
        }

        return _entries.AsSpan(0, _count);
    }

    private void SortByDigit(int shift)
    {
        var entries = _entries.AsSpan(0, _count);
        Span<int> starts = _starts;
        starts.Clear();
        foreach (ref readonly var entry in entries)
            starts[(int)(entry.Key >> shift) & DigitMask]++;

        // Turns counts into first positions: counts 2, 0, 3 become 0, 2, 2.
        int total = 0;
        foreach (ref int start in starts)
            (start, total) = (total, total + start);

        var sorted = _spare;
        foreach (ref readonly var entry in entries)
            sorted[starts[(int)(entry.Key >> shift) & DigitMask]++] = entry;

        (_entries, _spare) = (sorted, _entries);
    }

    /// <summary>Items must be added in ascending order.</summary>
    public readonly record struct Entry(ulong Key, int Item);
}
