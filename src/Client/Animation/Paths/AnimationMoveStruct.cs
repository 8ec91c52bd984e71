namespace Marchward.Client.Animation.Paths;

/// <summary>One pass of an action over its points.</summary>
/// <param name="now_path">A single point for a wait.</param>
/// <param name="timeList">Seconds of each segment, or of the wait.</param>
public readonly record struct AnimationMoveStruct(int animationIndex, Vector3[] now_path, float[] timeList)
{
    /// <summary>Stands for the time of a wait that is drawn when it starts.</summary>
    public const float RandomWait = -1;

    public bool IsWait => now_path.Length == 1;
}
