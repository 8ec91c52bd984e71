namespace Marchward.Engine.Frames;

/// <summary>
/// Steps spread over frames. It is done when they end or throw, when it is stopped, and when its component is
/// destroyed or its object deactivated.
/// </summary>
public sealed class Routine : Operation
{
    /// <summary>Absorbs the rounding of summed frame times, so that 30 frames of 1/30 s are a second.</summary>
    internal const double TimeSlack = 1e-6;

    private readonly Component _owner;
    private IEnumerator<Wait> _steps;
    private Stack<IEnumerator<Wait>>? _callers;
    private Wait _wait;
    private int _waitFrame;
    private double _dueTime;

    internal Routine(Component owner, IEnumerator<Wait> steps) => (_owner, _steps) = (owner, steps);

    internal bool IsDue => _wait.Kind switch
    {
        WaitKind.Operation => ((Operation)_wait.Subject!).IsDone,
        _ when _waitFrame == Time.FrameCount => false,
        WaitKind.Seconds => Time.Elapsed >= _dueTime,
        WaitKind.RealSeconds => Time.UnscaledElapsed >= _dueTime,
        _ => true,
    };

    public void Stop()
    {
        _owner.Forget(this);
        Complete();
    }

    internal void Resume()
    {
        try
        {
            while (!IsDone)
            {
                if (!_steps.MoveNext())
                {
                    if (_callers is not { Count: > 0 })
                        break;
                    _steps = _callers.Pop();
                }
                else if (_steps.Current is { Kind: WaitKind.Nested } nested)
                {
                    (_callers ??= new()).Push(_steps);
                    _steps = (IEnumerator<Wait>)nested.Subject!;
                }
                else
                {
                    Suspend(_steps.Current);
                    return;
                }
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Stop();
    }

    private void Suspend(Wait wait)
    {
        (_wait, _waitFrame) = (wait, Time.FrameCount);
        _dueTime = (wait.Kind == WaitKind.RealSeconds ? Time.UnscaledElapsed : Time.Elapsed) + wait.Duration - TimeSlack;
        RoutineScheduler.Suspend(this, wait.Kind == WaitKind.EndOfFrame);
    }
}
