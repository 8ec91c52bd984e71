using static SDL.SDL3;

namespace Marchward.Desktop.Windowing;

/// <summary>
/// Holds a frame rate by sleeping. Deadlines follow one another, so that oversleeping does not add up.
/// </summary>
internal sealed class FramePacer
{
    private ulong _deadline = SDL_GetTicksNS();

    public void WaitForNextFrame(int framesPerSecond)
    {
        ulong now = SDL_GetTicksNS(), period = 1_000_000_000 / (ulong)framesPerSecond;
        _deadline += period;
        if (now < _deadline)
            SDL_DelayNS(_deadline - now);
        else if (now - _deadline > period)
            _deadline = now; // A stall is not made up for with a burst of frames.
    }
}
