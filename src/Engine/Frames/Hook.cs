namespace Marchward.Engine.Frames;

/// <summary>The calls without arguments that the engine makes into a component. The per-frame ones come first.</summary>
internal enum Hook
{
    FixedUpdate,
    Update,
    LateUpdate,
    Awake,
    Enable,
    Start,
    Disable,
    Destroy,
    BecameVisible,
    BecameInvisible,
    LowMemory,
    Quit,
}
