namespace Marchward.Engine.Animation.Skeletons;

/// <param name="Matrix">Takes a point of the bone's part from the setup pose to where it is now.</param>
public readonly record struct BonePose(Matrix3x2 Matrix, float Alpha);
