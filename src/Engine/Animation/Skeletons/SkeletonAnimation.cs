namespace Marchward.Engine.Animation.Skeletons;

/// <param name="Duration">Seconds.</param>
/// <param name="Tracks">In the order of their bones.</param>
public sealed record SkeletonAnimation(string Name, float Duration, BoneTrack[] Tracks);
