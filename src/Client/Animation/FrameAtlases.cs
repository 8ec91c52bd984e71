using Marchward.Client.Resources;
using Marchward.Client.Resources.Bundles;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Animation;

/// <summary>The atlases of the sprite animators.</summary>
internal static class FrameAtlases
{
    private const string ContentRoot = "FrameAnimation/";

    public static InvalidOperationException Missing => new("Cannot find altas!");

    /// <summary>The sprites in their order; null before there is a resource manager.</summary>
    /// <exception cref="InvalidOperationException">The atlas cannot be read.</exception>
    public static Sprite[]? Read(object holder, string altas)
    {
        if (!ResMgr.Exists)
            return null;

        Sprite[]? sprites = null;
        ResFunc.ReadSprites(holder, ContentRoot + altas, read => sprites = read, true);
        return sprites is [_, ..] ? sprites : throw Missing;
    }

    /// <summary>Sprites that have been read stay valid.</summary>
    public static void Close(string altas) => ResFunc.UnloadBundleOnly(ContentRoot + altas, false);
}
