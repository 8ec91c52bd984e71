namespace Marchward.Engine.Rendering;

/// <summary>While enabled, blurs all that its object's camera and the cameras below it drew.</summary>
public sealed class BlurEffect : Component
{
    /// <summary>About how far a point is spread, in logical pixels.</summary>
    [Authored]
    public float Radius { get; set; } = 12;
}
