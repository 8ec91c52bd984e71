namespace Marchward.Engine.Animation.Skeletons;

/// <summary>
/// What a curve changes about a bone, relative to the setup pose. All of it reaches the bone's children.
/// </summary>
public enum BoneChannel
{
    X,
    Y,

    /// <summary>Degrees, counter-clockwise.</summary>
    Rot,
    ScaleX,
    ScaleY,

    /// <summary>The scale on both axes.</summary>
    Scale,

    /// <summary>Replaces the bone's setup alpha.</summary>
    Alpha,
}
