namespace Marchward.ContentBuilder.Motion;

/// <summary>A direction in which a sheet shows a figure.</summary>
/// <param name="Views">The first of these that the drawing has is used, or else the side view.</param>
internal sealed record Facing(bool IsMirrored, params string[] Views)
{
    public static Facing Right { get; } = new(false);

    public static Facing RightDown { get; } = new(false, "frontSide");

    public static Facing RightUp { get; } = new(false, "backSide");

    public static Facing Down { get; } = new(false, "front", "frontSide");

    public static Facing Up { get; } = new(false, "back", "backSide");

    public Facing Mirrored => this with { IsMirrored = !IsMirrored };
}
