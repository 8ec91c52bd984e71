namespace Marchward.ContentBuilder.Motion;

/// <summary>Which reader a baked sheet is laid out for.</summary>
internal enum SheetLayout
{
    /// <summary>The sheet player, in one direction: a material, and a text that places the frames.</summary>
    Plain,

    /// <summary>The sheet player, in five directions.</summary>
    Facings,

    /// <summary>The grid player: a material for each clip.</summary>
    Grid,

    /// <summary>Particle sprite batches: named sprites in five directions.</summary>
    Batch,

    /// <summary>Sprite-renderer animations: numbered sprites.</summary>
    Frames,
}
