namespace Marchward.Engine.Frames;

/// <summary>The phases of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    /// <summary>Touches and keys are sampled, then the interface reacts to them.</summary>
    Input,

    /// <summary>Work finished on other threads is delivered: loads, web requests, scene activation.</summary>
    Loading,

    /// <summary>Runs zero or more times a frame, once per fixed time step.</summary>
    FixedUpdate,

    Update,

    /// <summary>Routines and delayed calls.</summary>
    Routines,

    /// <summary>Tweens, clips, agents and sound.</summary>
    Motion,

    LateUpdate,

    /// <summary>What follows the frame's final poses: particles, trails, interface layout.</summary>
    Settle,

    /// <summary>Culling, visibility hooks and, when there is something to draw on, drawing.</summary>
    Draw,

    /// <summary>Routines that wait for the end of the frame. Deferred destruction follows.</summary>
    EndOfFrame,
}
