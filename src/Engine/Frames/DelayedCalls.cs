using System.Runtime.InteropServices;

namespace Marchward.Engine.Frames;

/// <summary>Calls after a delay in game time. They run while their owner is inactive, and end when it is destroyed.</summary>
internal static class DelayedCalls
{
    private static readonly List<Call> Calls = [];

    /// <param name="interval">0 or less calls once.</param>
    public static void Add(EngineObject owner, Action action, float delay, float interval) =>
        Calls.Add(new Call(owner, action, Time.Elapsed + delay - Routine.TimeSlack, interval));

    /// <param name="action">None cancels all of the owner's calls.</param>
    public static void Cancel(EngineObject owner, Action? action)
    {
        foreach (ref var call in CollectionsMarshal.AsSpan(Calls))
        {
            if (call.Matches(owner, action))
                call.Owner = null;
        }
    }

    public static bool IsPending(EngineObject owner, Action action)
    {
        foreach (var call in Calls)
        {
            if (call.Matches(owner, action))
                return true;
        }

        return false;
    }

    public static void RunDue()
    {
        for (int i = 0, count = Calls.Count; i < count; i++)
        {
            var call = Calls[i];
            if (!call.Owner.IsAlive || Time.Elapsed < call.Due)
                continue;

            Calls[i] = call.Interval > 0 ? call with { Due = call.Due + call.Interval } : call with { Owner = null };
            FrameLoop.Guard(call.Action);
        }

        Calls.RemoveAll(static call => !call.Owner.IsAlive);
    }

    public static void Clear() => Calls.Clear();

    private record struct Call(EngineObject? Owner, Action Action, double Due, float Interval)
    {
        public readonly bool Matches(EngineObject owner, Action? action) =>
            Owner == owner && (action is null || Action == action);
    }
}
