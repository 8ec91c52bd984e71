namespace Marchward.Client.Animation.Paths;

/// <summary>How far one queued transform has come through the moves of its sequence.</summary>
internal sealed class QueueState(Transform transform, float delay)
{
    public Transform Transform { get; } = transform;

    /// <summary>Seconds until the transform sets out.</summary>
    public float Delay { get; set; } = delay;

    /// <summary>The current move's place in the move list.</summary>
    public int animationIndex_now { get; set; }

    /// <summary>The first point of the current segment; -1 before the first.</summary>
    public int path_now_index { get; set; } = -1;

    /// <summary>Seconds left in the current segment or wait; negative by the overshoot.</summary>
    public float time_now { get; set; }

    public void Rewind() => (animationIndex_now, path_now_index, time_now) = (0, -1, 0);
}
