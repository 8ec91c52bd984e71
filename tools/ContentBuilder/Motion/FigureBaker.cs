/*
 * Renders animation poses to pictures by drawing a figure's cutouts through Skia. A request picks
 * the view for its facing, gets that view's figure from FigureSource on first use, spreads the
 * frames over the animation and paints each pose. Bake trims its frames and caches them, while
 * BakeCells paints a fixed area and keeps nothing. Both caches are plain dictionaries that fill on
 * demand, so calls on one instance must not run in parallel.
 */
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Rendering;
using SkiaSharp;

namespace Marchward.ContentBuilder.Motion;

/// <summary>Paints the poses of a figure as flat frames.</summary>
internal sealed class FigureBaker(ImportContext context, SourceValue json, float scale)
{
    /// <summary>Parts are painted this much finer than frames, so that turning them does not blur them.</summary>
    private const float Oversampling = 2;

    private readonly FigureSource _source = new(context, json);
    private readonly Dictionary<string, Figure> _figures = [];
    private readonly Dictionary<(string View, bool IsMirrored, string Animation, float Progress), Cutout> _frames = [];

    public Rect ViewBox => _source.ViewBox;

    public TextureFilter Filter => _source.Filter;

    public IEnumerable<string> AnimationNames =>
        FigureFor(FigureSource.SideView).Armature.Animations.Select(animation => animation.Name);

    private float PixelsPerUnit => Sprite.DefaultPixelsPerUnit * scale;

    /// <summary>
    /// The side view can answer for all views, because FigureSource gives an animation the same
    /// duration in each of them.
    /// </summary>
    public float DurationOf(SourceValue animation) => Find(FigureFor(FigureSource.SideView), animation).Duration;

    /// <summary>
    /// Trimmed frames. Facings that fall back to one view get the same objects, which are then packed once.
    /// </summary>
    public Cutout[] Bake(SourceValue name, Facing facing, int count)
    {
        string view = ViewFor(facing);
        var figure = FigureFor(view);
        var animation = Find(figure, name);
        return [.. ProgressOfFrames(animation, count).Select(progress =>
        {
            // The key holds the resolved view: Down and RightDown share frames when the drawing
            // has "frontSide" but no "front". Different counts can share too, as frame 1 of 4 and
            // frame 2 of 8 in a cycle are both at 0.25.
            var key = (view, facing.IsMirrored, animation.Name, progress);
            return _frames.GetValueOrDefault(key)
                ?? (_frames[key] = PaintTrimmed(figure, animation, progress, facing.IsMirrored));
        })];
    }

    /// <summary>Frames that all show <paramref name="cell"/>, in the figure's units.</summary>
    public IEnumerable<Picture> BakeCells(SourceValue name, Facing facing, int count, Rect cell)
    {
        var figure = FigureFor(ViewFor(facing));
        var animation = Find(figure, name);
        // Lazy: frames are painted, and size errors thrown, while the caller enumerates, and once
        // more on each further enumeration.
        return ProgressOfFrames(animation, count)
            .Select(at => Paint(figure.Pose(animation, at), cell, facing.IsMirrored));
    }

    private static SkeletonAnimation Find(Figure figure, SourceValue name) =>
        figure.Armature.Find(name.Text) ?? throw name.Error($"There is no animation {name}.");

    /// <summary>The last frame of a cycle leads to the first; that of any other animation is its final pose.</summary>
    private static IEnumerable<float> ProgressOfFrames(SkeletonAnimation animation, int count)
    {
        // A turn from 0 to 360 ends on another value but in the same pose, so it counts as a cycle
        // as well.
        bool isCycle = animation.Tracks.All(track => track.Curve.EndsAsItStarts() || IsWholeTurns(track));
        // Four frames are at 0, 0.25, 0.5 and 0.75 in a cycle, else at 0, 1/3, 2/3 and 1. Max
        // keeps a single frame from dividing by zero.
        return Enumerable.Range(0, count).Select(frame => (float)frame / (isCycle ? count : Math.Max(count - 1, 1)));

        static bool IsWholeTurns(BoneTrack track) =>
            track.Channel == BoneChannel.Rot && (track.Curve.Evaluate(1) - track.Curve.Evaluate(0)) % 360 == 0;
    }

    private static SKImageInfo InfoFor(int width, int height) =>
        new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);

    private string ViewFor(Facing facing) => facing.Views.FirstOrDefault(_source.HasView) ?? FigureSource.SideView;

    private Figure FigureFor(string view) =>
        _figures.GetValueOrDefault(view) ?? (_figures[view] = _source.Paint(view, scale * Oversampling));

    private Cutout PaintTrimmed(Figure figure, SkeletonAnimation animation, float progress, bool isMirrored)
    {
        // On whole pixels from the origin, so that a part that stands still does not shimmer.
        var covered = figure.Measure(animation, progress);
        // Rounding can move an edge inwards by up to half a pixel, which the extra pixel on each
        // side makes up for. At 100 pixels per unit, a span from -0.304 to 0.5 becomes pixels -31
        // to 51.
        var min = Vector2.Round(covered.Min * PixelsPerUnit) - Vector2.One;
        var max = Vector2.Round(covered.Max * PixelsPerUnit) + Vector2.One;
        var area = Rect.FromMinMax(min / PixelsPerUnit, max / PixelsPerUnit);
        // Paint mirrors about x = 0, so the area has to move along: -0.31 to 0.51 becomes -0.51 to
        // 0.31.
        if (isMirrored)
            area = area with { X = -area.XMax };

        // A pose that shows nothing still yields a cutout, one pixel in size, so that the number
        // of frames stays as requested.
        return Cutout.Trim(Paint(figure.Pose(animation, progress), area, isMirrored), area)
            ?? new Cutout(new Picture(1, 1), new Rect(Vector2.Zero, Vector2.One / PixelsPerUnit));
    }

    private Picture Paint(IEnumerable<(Cutout Cutout, BonePose Pose)> parts, Rect area, bool isMirrored)
    {
        var pixels = Vector2.Round(area.Size * PixelsPerUnit);
        if (Math.Min(pixels.X, pixels.Y) < 1 || Math.Max(pixels.X, pixels.Y) > Texture.MaxSize)
            throw json.Error($"A frame is from 1 to {Texture.MaxSize} pixels each way.");

        using var bitmap = new SKBitmap(InfoFor((int)pixels.X, (int)pixels.Y));
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint();
        canvas.Clear();

        // Applied left to right: mirror, move the area's top left corner to zero, then scale to
        // pixels with y turned downwards. At 100 pixels per unit, with X = -0.31 and YMax = 0.5,
        // the origin lands on pixel (31, 50).
        var toFrame = Matrix3x2.CreateScale(isMirrored ? -1 : 1, 1)
            * Matrix3x2.CreateTranslation(-area.X, -area.YMax)
            * Matrix3x2.CreateScale(PixelsPerUnit, -PixelsPerUnit);
        foreach (var ((picture, place), pose) in parts)
        {
            // Takes a pixel of the part's picture to its resting place in the figure, then through
            // the pose, then into the frame. The order matters, since poses work in figure units
            // with y upwards.
            var m = Matrix3x2.CreateScale(place.Width / picture.Width, -place.Height / picture.Height)
                * Matrix3x2.CreateTranslation(place.X, place.YMax) * pose.Matrix * toFrame;
            using var image = SKImage.FromPixelCopy(InfoFor(picture.Width, picture.Height), picture.Pixels);
            paint.ColorF = new SKColorF(1, 1, 1, Math.Min(pose.Alpha, 1));
            // Matrix3x2 keeps its translation in the third row, SKMatrix in the third column, so
            // the values are passed transposed.
            canvas.SetMatrix(new SKMatrix(m.M11, m.M21, m.M31, m.M12, m.M22, m.M32, 0, 0, 1));
            canvas.DrawImage(image, 0, 0, new SKSamplingOptions(SKFilterMode.Linear), paint);
        }

        return new Picture(bitmap.Width, bitmap.Height, bitmap.Bytes);
    }
}
