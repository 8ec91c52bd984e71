using Marchward.Engine.Rendering;

namespace Marchward.Ui.Drawing;

/// <summary>A sprite as the interface draws it.</summary>
/// <param name="Size">Its natural size in units of the interface.</param>
/// <param name="Slice">The left, top, right and bottom margins that keep their size when it is stretched.</param>
internal sealed record Picture(Sprite Sprite, Vector2 Size, Vector4 Slice = default);
