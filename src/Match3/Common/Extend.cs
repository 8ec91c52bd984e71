/*
 * Extension methods that handle missing dictionary keys, inclusive range tests and list growth in
 * one expression.
 */
namespace Marchward.Match3.Common;

/// <summary>Small conveniences on collections and ranges.</summary>
public static class Extend
{
    /// <summary>
    /// A missing key gives default, so the Recorder's running sums start from 0. A stored null
    /// looks the same as a missing key.
    /// </summary>
    public static TValue? GetOrDefault<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key) =>
        map.TryGetValue(key, out var value) ? value : default;

    /// <summary>
    /// Runs the factory only when the key is missing, and stores its result before returning it.
    /// </summary>
    public static TValue GetOrPut<TKey, TValue>(
        this IDictionary<TKey, TValue> map, TKey key, Func<TValue> defaultValue) =>
        map.TryGetValue(key, out var value) ? value : map[key] = defaultValue();

    /// <summary>The entries as "[{key,value}{key,value}]".</summary>
    public static string Output<TKey, TValue>(this IDictionary<TKey, TValue> map) =>
        $"[{string.Concat(map.Select(entry => FormattableString.Invariant($"{{{entry.Key},{entry.Value}}}")))}]";

    /// <summary>Both bounds are included.</summary>
    public static bool In(this int v, int min, int max) => min <= v && v <= max;

    public static bool NotIn(this int v, int min, int max) => !v.In(min, max);

    /// <summary>
    /// Reserves room without changing Count; a negative addNum counts as 0.
    /// </summary>
    public static void ExpandCapacity<T>(this List<T> list, int addNum) =>
        list.EnsureCapacity(list.Count + Math.Max(addNum, 0));
}
