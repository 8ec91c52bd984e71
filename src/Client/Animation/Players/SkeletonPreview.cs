namespace Marchward.Client.Animation.Players;

/// <summary>Notes the animation with which artists preview a skeletal template. The game does not read it.</summary>
public sealed class SkeletonPreview : Component
{
    [Authored] public string animationName { get; set; } = "";
}
