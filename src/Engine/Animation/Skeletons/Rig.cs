using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Animation.Skeletons;

/// <summary>A figure cut into parts that an armature moves. It stands on its origin and faces right.</summary>
public sealed class Rig : Asset
{
    [Authored] public Armature Armature { get; set; } = new([], []);

    /// <summary>Back to front.</summary>
    [Authored] public RigPart[] Parts { get; set; } = [];

    [Authored] public Texture? Texture { get; set; }

    /// <summary>Holds every pose of every animation.</summary>
    [Authored] public Rect Reach { get; set; }
}
