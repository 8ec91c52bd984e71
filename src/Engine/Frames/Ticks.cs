/*
 * Finds by reflection which per-frame hooks a component type overrides and remembers the answer
 * for each type. Newly queued components wait apart from the tick lists until StartNewcomers takes
 * them in order of arrival.
 */
using System.Reflection;

namespace Marchward.Engine.Frames;

/// <summary>Which components are called each frame. One that overrides no per-frame hook costs nothing.</summary>
internal static class Ticks
{
    public static readonly TickList FixedUpdate = new(Hook.FixedUpdate);
    public static readonly TickList Update = new(Hook.Update);
    public static readonly TickList LateUpdate = new(Hook.LateUpdate);

    private static readonly Dictionary<Type, TickList[]> ListsByType = [];
    private static readonly Queue<Component> Newcomers = new();

    public static TickList[] ListsFor(Type type)
    {
        if (!ListsByType.TryGetValue(type, out var lists))
            ListsByType[type] = lists = FindLists(type);
        return lists;
    }

    public static void QueueStart(Component component) => Newcomers.Enqueue(component);

    public static void StartNewcomers()
    {
        // Runs until the queue is empty, so a component queued by another's start is taken in the
        // same call.
        while (Newcomers.TryDequeue(out var component))
            component.StartIfRunning();
    }

    private static TickList[] FindLists(Type type) =>
        Array.FindAll([FixedUpdate, Update, LateUpdate], list => Overrides(type, list.Hook));

    /// <summary>
    /// The hook's enum name must equal the method's name. An override inherited from an
    /// intermediate base class counts too, as its declaring type is not Component.
    /// </summary>
    private static bool Overrides(Type type, Hook hook) =>
        type.GetMethod(hook.ToString(), BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
