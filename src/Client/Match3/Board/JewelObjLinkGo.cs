using Marchward.Client.Animation;
using Marchward.Engine.Animation.Clips;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Match3.Board;

/// <summary>On the root of the gem template: names its parts, and leads from a touched object to its gem.</summary>
public sealed class JewelObjLinkGo : Component
{
    public JewelDisplayObj? JewelDisplayObjScript { get; set; }

    /// <summary>The cell at the last binding. A gem that has moved since is elsewhere.</summary>
    public int x { get; set; }

    /// <inheritdoc cref="x"/>
    public int y { get; set; }

    [Authored] public ClipPlayer? JewelAnim { get; set; }

    /// <summary>On a child, so that clips can move it within the gem.</summary>
    [Authored] public SpriteRenderer? JewelRenderer { get; set; }

    [Authored] public AnimEvents? JewelAnimEvents { get; set; }
}
