namespace Marchward.Engine.Animation.Skeletons;

/// <summary>One picture of a <see cref="Rig"/>, carried by a bone.</summary>
/// <param name="Quad">Where it lies in the setup pose.</param>
public readonly record struct RigPart(int Bone, Rect Quad, Rect Uv);
