/*
 * Turns changes of object state, Enabled and destruction into hook calls in a fixed order. Refresh
 * compares the wanted state with IsActiveAndEnabled and lets Switch close the difference. The
 * first enabling queues the component for StartIfRunning, which joins the tick lists; later ones
 * rejoin them directly.
 */
using System.Runtime.CompilerServices;

namespace Marchward.Engine.Scenes;

/// <summary>A behaviour attached to a scene object. An exception in a hook is logged and ends only that call.</summary>
public abstract partial class Component : EngineObject
{
    private bool _awake;
    private bool _started;
    private TickList[]? _tickingIn;
    private TickSlots _tickSlots;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>The scene object's name.</summary>
    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    [Authored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            // Before Awake the value is only stored; the Refresh that wakes the component reads
            // it.
            if (_awake)
                Refresh();
        }
    } = true;

    /// <summary>True between <see cref="OnEnable"/> and <see cref="OnDisable"/>.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    internal ref int TickSlot(Hook hook) => ref _tickSlots[(int)hook];

    /// <summary>Runs whichever hooks the present state calls for. Safe to call at any time, also from those hooks.</summary>
    internal void Refresh()
    {
        if (!_awake && !IsDying && SceneObject.ActiveInHierarchy)
        {
            // Set before the hook, so that a Refresh from inside Awake cannot run it again.
            _awake = true;
            Run(Hook.Awake);
        }

        // Read again, because Awake may have deactivated or destroyed the object.
        bool objectRuns = !IsDying && SceneObject.ActiveInHierarchy;
        if ((objectRuns && Enabled) != IsActiveAndEnabled)
            Switch(on: !IsActiveAndEnabled);
        if (IsDying || !SceneObject.ActiveInHierarchy)
            StopAllRoutines();
    }

    internal void StartIfRunning()
    {
        if (_started || !IsActiveAndEnabled)
            return;

        _started = true;
        // Joins before Start runs, so that a Start which disables the component finds lists to
        // leave.
        JoinTicks();
        Run(Hook.Start);
    }

    protected sealed override void Release()
    {
        // A transform cannot go without its object.
        if (this is Transform)
        {
            SceneObject.DestroyImmediate();
            return;
        }

        // On a dying component this runs OnDisable if it was enabled, ahead of OnDestroy.
        Refresh();
        if (_awake)
            Run(Hook.Destroy);
        SceneObject.Detach(this);
    }

    private void Switch(bool on)
    {
        // Changed before the hook, so that a nested Refresh sees the new state and does not repeat
        // the switch.
        IsActiveAndEnabled = on;
        if (!on)
            LeaveTicks();
        else if (_started)
            JoinTicks();
        else
            Ticks.QueueStart(this);

        Run(on ? Hook.Enable : Hook.Disable);
    }

    private void JoinTicks()
    {
        foreach (var list in _tickingIn = Ticks.ListsFor(GetType()))
            list.Add(this);
    }

    private void LeaveTicks()
    {
        // Null before the first start, which gives an empty span and no work.
        foreach (var list in _tickingIn.AsSpan())
            list.Remove(this);
        _tickingIn = null;
    }

    /// <summary>
    /// One slot per hook value from 0 to LateUpdate; TickSlot must not be given a later hook.
    /// </summary>
    [InlineArray((int)Hook.LateUpdate + 1)]
    private struct TickSlots
    {
        private int _first;
    }
}
