using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Frames;

/// <summary>Runs the engine one frame at a time. The host decides when; everything here is on the main thread.</summary>
public static class FrameLoop
{
    private static readonly List<Action>[] Services = [.. Enum.GetValues<FramePhase>().Select(_ => new List<Action>())];
    private static double _fixedTimeOwed;

    /// <summary>Raised by <see cref="Shutdown"/> once every scene is gone, for services to drop what they hold.</summary>
    public static event Action? ShutDown;

    /// <summary>Adds a service's tick. Within a phase, services run in this order and before the components.</summary>
    public static void Register(FramePhase phase, Action tick) => Services[(int)phase].Add(tick);

    public static void Unregister(FramePhase phase, Action tick) => Services[(int)phase].Remove(tick);

    public static void RunFrame()
    {
        Time.BeginFrame();
        Input.Sample();
        RunServices(FramePhase.Input);
        MainThread.Drain();
        RunServices(FramePhase.Loading);

        for (_fixedTimeOwed += Time.Delta; _fixedTimeOwed >= Time.FixedDelta; _fixedTimeOwed -= Time.FixedDelta)
            RunComponents(FramePhase.FixedUpdate, Ticks.FixedUpdate);

        RunComponents(FramePhase.Update, Ticks.Update);
        RunServices(FramePhase.Routines);
        DelayedCalls.RunDue();
        RoutineScheduler.ResumeDue();
        RunServices(FramePhase.Motion);
        RunComponents(FramePhase.LateUpdate, Ticks.LateUpdate);
        RunServices(FramePhase.Settle);
        RunServices(FramePhase.Draw);
        Guard(Graphics.DrawFrame);
        RunServices(FramePhase.EndOfFrame);
        RoutineScheduler.ResumeEndOfFrame();
        EngineObject.DestroyDoomed();
    }

    public static void NotifyPause(bool paused) => Broadcast(component => component.RunPause(paused));

    public static void NotifyFocus(bool focused) => Broadcast(component => component.RunFocus(focused));

    public static void NotifyLowMemory() => Broadcast(component => component.Run(Hook.LowMemory));

    /// <summary>Tells the components that the application quits, then destroys every scene object.</summary>
    public static void Shutdown()
    {
        Broadcast(component => component.Run(Hook.Quit));
        LoadedScenes.Clear();
        EngineObject.DestroyDoomed();
        DelayedCalls.Clear();
        MainThread.Clear();
        ShutDown?.Invoke();
    }

    /// <summary>Runs a callback of the game's. A failure is logged and ends only that callback.</summary>
    public static void Guard(Action? callback)
    {
        try
        {
            callback?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <inheritdoc cref="Guard(Action)"/>
    public static void Guard<T>(Action<T>? callback, T argument)
    {
        try
        {
            callback?.Invoke(argument);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private static void RunComponents(FramePhase phase, TickList components)
    {
        Ticks.StartNewcomers();
        RunServices(phase);
        components.Run();
    }

    private static void RunServices(FramePhase phase)
    {
        var services = Services[(int)phase];
        for (int i = 0; i < services.Count; i++)
            Guard(services[i]);
    }

    private static void Broadcast(Action<Component> hook)
    {
        foreach (var component in SceneObject.FindAllOfType<Component>())
        {
            if (component.IsAlive)
                Guard(hook, component);
        }
    }
}
