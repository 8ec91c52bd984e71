using System.Runtime.CompilerServices;
using Marchward.Ui.Events;
using static Marchward.Client.Scripting.LuaDelegateType;

namespace Marchward.Client.Interface.Toolkit;

/// <summary>
/// Handlers that carry a parameter. A callback is on a signal at most once, with its latest parameter.
/// </summary>
public static class UiKitExtend
{
    /// <summary>The handlers that stand for callbacks, for as long as their signal lives.</summary>
    private static readonly ConditionalWeakTable<UiSignal, Dictionary<Delegate, Action<UiEvent>>> Wrappers = [];

    public static void Add(UiSignal el, Action<object?> callback, object? param) =>
        Register(el, callback, _ => callback(param));

    /// <param name="param">Not used; it lets a script repeat the arguments of <see cref="Add"/>.</param>
    public static void Remove(UiSignal el, Action<object?> callback, object? param) => Unregister(el, callback);

    /// <summary>Makes the callback the only handler. <see cref="Remove"/> does not find it.</summary>
    public static void Set(UiSignal el, Action<object?> callback, object? param) => el.Set(_ => callback(param));

    /// <summary>The callback gets the parameter and the event.</summary>
    public static void Add2(UiSignal el, DlgtVoid_Obj_Obj callback, object? param) =>
        Register(el, callback, context => callback(param, context));

    public static void Remove2(UiSignal el, DlgtVoid_Obj_Obj callback) => Unregister(el, callback);

    private static void Register(UiSignal signal, Delegate callback, Action<UiEvent> wrapper)
    {
        Unregister(signal, callback);
        Wrappers.GetOrCreateValue(signal)[callback] = wrapper;
        signal.Add(wrapper);
    }

    private static void Unregister(UiSignal signal, Delegate callback)
    {
        if (Wrappers.TryGetValue(signal, out var wrappers) && wrappers.Remove(callback, out var wrapper))
            signal.Remove(wrapper);
    }
}
