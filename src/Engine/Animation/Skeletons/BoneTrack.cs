namespace Marchward.Engine.Animation.Skeletons;

/// <param name="Curve">Over the animation's progress, 0 to 1.</param>
public sealed record BoneTrack(int Bone, BoneChannel Channel, Curve Curve);
