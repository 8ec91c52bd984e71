using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Drawing;

/// <summary>
/// Walks a widget tree into a draw list. Shapes are given in the coordinates of the widget being painted.
/// </summary>
internal sealed partial class Painter
{
    /// <summary>
    /// Glyphs for scaled text come in this many sizes to a doubling, so that a zoom cannot flood the atlas.
    /// </summary>
    private const float SizesPerOctave = 3;

    private Matrix4x4 _surfaceToWorld;
    private Matrix3x2 _toSurface;
    private float _pixelsPerUnit;
    private bool _hasPixelGrid;
    private bool _isGrey;

    public DrawList List { get; private set; } = null!;

    public Matrix4x4 ToWorld => WorldMatrix(_toSurface);

    /// <summary>
    /// Real pixels to a unit of the widget: exact where text can lie on the pixel grid, else rounded up.
    /// </summary>
    public float PixelScale => IsOnGrid ? _pixelsPerUnit : RoundUp(Math.Clamp(TruePixelScale, 0.25f, 4));

    private float TruePixelScale => _pixelsPerUnit * new Vector2(_toSurface.M11, _toSurface.M12).Length();

    private bool IsOnGrid => _hasPixelGrid && _toSurface is { M11: 1, M22: 1, M12: 0, M21: 0 };

    /// <param name="pixelsPerUnit">
    /// Known for a surface that lies on the screen's pixels; otherwise it is measured.
    /// </param>
    public void Paint(DrawList list, Surface surface, in Matrix4x4 toWorld, float? pixelsPerUnit)
    {
        (List, _surfaceToWorld, _toSurface, _isGrey) = (list, toWorld, Matrix3x2.Identity, false);
        _hasPixelGrid = pixelsPerUnit.HasValue;
        _pixelsPerUnit = pixelsPerUnit ?? MeasurePixelsPerUnit(toWorld * list.ViewProjection);
        Paint(surface);
    }

    public void Paint(Widget widget)
    {
        if (!widget.IsShown || widget.Alpha <= 0)
            return;

        var outer = (_toSurface, _isGrey, List.Opacity);
        _toSurface = widget.ToParent * _toSurface;
        _isGrey |= !widget.Enabled;
        List.Opacity *= Math.Min(widget.Alpha, 1);
        if (widget.Filter?.Matrix is { } filter)
        {
            (var outerFilter, List.ColorMatrix) = (List.ColorMatrix, filter);
            widget.Paint(this);
            List.ColorMatrix = outerFilter;
        }
        else
        {
            widget.Paint(this);
        }

        (_toSurface, _isGrey, List.Opacity) = outer;
    }

    public void Translate(Vector2 offset) => _toSurface.Translation = Vector2.Transform(offset, _toSurface);

    public void BeginClip(Vector2 size) => List.PushClip(new Rect(Vector2.Zero, size), ToWorld);

    public void EndClip() => List.PopClip();

    public void BeginCutout(Widget shape)
    {
        // The hole is as open while its container fades as afterwards.
        (float opacity, List.Opacity) = (List.Opacity, 1);
        List.BeginMask();
        Paint(shape);
        List.EndMask(inverse: true);
        List.Opacity = opacity;
    }

    public void EndCutout() => List.PopMask();

    /// <summary>
    /// Draws quads made at <see cref="PixelScale"/>, with their origin on a whole pixel where there is one.
    /// </summary>
    public void DrawGlyphs(Texture atlas, ReadOnlySpan<Vertex> quads, Vector2 origin)
    {
        var toSurface = _toSurface with { Translation = Vector2.Transform(origin, _toSurface) };
        if (IsOnGrid)
            toSurface.Translation = Vector2.Round(toSurface.Translation * _pixelsPerUnit) / _pixelsPerUnit;
        List.SetPaint(atlas, isGrey: _isGrey);
        List.AddQuads(quads, WorldMatrix(toSurface));
    }

    private static float RoundUp(float scale) =>
        MathF.Pow(2, MathF.Ceiling(MathF.Log2(scale) * SizesPerOctave) / SizesPerOctave);

    private static float MeasurePixelsPerUnit(in Matrix4x4 toClip) =>
        (toClip.X.AsVector2() * Screen.Size / 2).Length() / Math.Max(toClip.M44, 1e-3f) * Screen.PixelScale;

    private Matrix4x4 WorldMatrix(in Matrix3x2 local) => _surfaceToWorld with
    {
        X = _surfaceToWorld.X * local.M11 + _surfaceToWorld.Y * local.M12,
        Y = _surfaceToWorld.X * local.M21 + _surfaceToWorld.Y * local.M22,
        W = _surfaceToWorld.X * local.M31 + _surfaceToWorld.Y * local.M32 + _surfaceToWorld.W,
    };
}
