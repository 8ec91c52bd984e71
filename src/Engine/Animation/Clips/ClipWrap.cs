namespace Marchward.Engine.Animation.Clips;

public enum ClipWrap
{
    /// <summary>Ends on its last pose.</summary>
    Once,
    Loop,
}
