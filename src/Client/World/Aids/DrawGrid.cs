namespace Marchward.Client.World.Aids;

/// <summary>A reference grid for laying out a scene. It draws nothing in the game; a tool outlines its cells.</summary>
public sealed class DrawGrid : Component
{
    [Authored]
    public int wide { get; set; } = 108;

    [Authored]
    public int length { get; set; } = 40;

    /// <summary>Cells to a unit.</summary>
    [Authored]
    public float GridSize { get; set; } = 0.149f;

    /// <summary>The upper left corner.</summary>
    [Authored]
    public Vector3 ZuoShangJiao { get; set; }

    /// <summary>The cubes to outline, column by column; every tenth column is white.</summary>
    public IEnumerable<(Bounds Cube, Color Color)> Cells =>
        from column in Enumerable.Range(0, wide)
        from row in Enumerable.Range(0, length)
        let cube = new Bounds(ConvertSpos2Cpos(new Vector3(column, row, 0)), new Vector3(1 / GridSize))
        select (cube, column % 10 == 0 ? Color.White : Color.Yellow);

    public Vector3 ConvertSpos2Cpos(Vector3 sPos) => new Vector3(sPos.X, -sPos.Y, 0) / GridSize + ZuoShangJiao;
}
