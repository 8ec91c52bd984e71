namespace Marchward.Engine.Animation.Clips;

/// <summary>What a curve of a clip sets. Poses are local, angles in degrees.</summary>
public enum ClipChannel
{
    X,
    Y,
    Z,
    RotX,
    RotY,
    RotZ,
    ScaleX,
    ScaleY,
    ScaleZ,

    /// <summary>The scale on all three axes.</summary>
    Scale,
    Red,
    Green,
    Blue,
    Alpha,

    /// <summary>The object is active while the value is above one half.</summary>
    Active,
    CameraSize,
    FieldOfView,
}
