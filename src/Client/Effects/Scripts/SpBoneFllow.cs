namespace Marchward.Client.Effects.Scripts;

/// <summary>Notes the bone that an effect was designed to follow. The game does not read it.</summary>
public sealed class SpBoneFllow : Component
{
    [Authored] public string BoneName { get; set; } = "";

    [Authored] public bool followBoneRotation { get; set; }

    [Authored] public bool followZPosition { get; set; }

    [Authored] public bool followLocalScale { get; set; }

    [Authored] public bool followSkeletonFlip { get; set; }

    [Authored] public Component? boneFollower { get; set; }
}
