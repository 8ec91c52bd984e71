using Marchward.Client.World.Pools;
using Marchward.Engine.Rendering;

namespace Marchward.Client.World.Ground;

/// <summary>The sprite objects that draw one built tile.</summary>
public sealed class TileTransformData
{
    public Vector2 MapPos { get; set; }

    /// <summary>The tile's world point.</summary>
    public Vector2 PixPos { get; set; }

    /// <summary>The ground, or the shore of a water tile.</summary>
    public Transform? Cell { get; set; }

    public Transform? BgTra { get; set; }

    /// <summary>The decoration, or the waves of a shore.</summary>
    public Transform? ShowTra { get; set; }

    public Transform? ResTra { get; set; }

    /// <summary>The decoration stays when an object stands on the tile.</summary>
    public bool NoDelShow { get; set; }

    public Transform? IceTra { get; set; }

    public Transform? MarkTra { get; set; }

    /// <summary>Gives the objects back to the pool as it handed them out: active and not flipped.</summary>
    public void Clear()
    {
        if (BgTra?.GetComponent<SpriteRenderer>() is { } background)
            background.FlipX = background.FlipY = false;
        ShowTra?.SceneObject.SetActive(true);
        ResTra?.SceneObject.SetActive(true);

        foreach (var cell in (ReadOnlySpan<Transform?>)[Cell, BgTra, ShowTra, ResTra, IceTra, MarkTra])
            WorldPoolMgr.Instance.RemoveCellToPool(cell);
        Cell = BgTra = ShowTra = ResTra = IceTra = MarkTra = null;
        NoDelShow = false;
    }
}
