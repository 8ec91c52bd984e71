namespace Marchward.Engine.Frames;

/// <summary>What a <see cref="Routine"/> yields. The default is <see cref="NextFrame"/>.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float duration = 0, object? subject = null) =>
        (Kind, Duration, Subject) = (kind, duration, subject);

    public static Wait NextFrame => default;

    /// <summary>After this frame's late updates and drawing; asked for at that point, after the next frame's.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    internal WaitKind Kind { get; }

    internal float Duration { get; }

    internal object? Subject { get; }

    public static implicit operator Wait(Operation? operation) => For(operation);

    /// <summary>Game seconds, and at least until the next frame.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Until the operation or routine is done; one frame when there is none.</summary>
    public static Wait For(Operation? operation) =>
        operation is null ? NextFrame : new(WaitKind.Operation, subject: operation);

    /// <summary>Runs the steps as part of the calling routine, starting and returning without a frame's delay.</summary>
    public static Wait For(IEnumerator<Wait> nested) => new(WaitKind.Nested, subject: nested);
}
