/*
 * Turns a storyboard into an MP4 streaming file. Import binds and checks the storyboard, paints
 * each distinct layer once through Paint and reads the optional sound. The key joins the revision,
 * the source text and digests of the painted pixels and the sound, so whatever alters the film has
 * to alter one of these. The costly shooting and writing sit in the delegate passed with that key
 * to Remember.
 */
using System.Security.Cryptography;
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sounds;

namespace Marchward.ContentBuilder.Films;

/// <summary>A storyboard becomes a Motion-JPEG film among the installed package's streaming files.</summary>
internal sealed class FilmImporter() : Importer(".film.json")
{
    /// <summary>Films are kept between builds. Raise this when one would come out differently.</summary>
    private const int Revision = 1;

    private const int MaxSide = 4096, MaxPictures = 20_000;

    /// <summary>Drawings are painted this much finer than the film, so that they bear being zoomed into.</summary>
    private const float Detail = 1.25f;

    protected override void Import(ImportContext context)
    {
        var board = context.Bind<Storyboard>(context.Source.Json);
        // Fades add no pictures: shots of 2.5 and 5 seconds at rate 24 give 180.
        int count = (int)MathF.Round(board.Shots.Sum(shot => shot.Seconds) * board.Rate);
        if (board is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide, Rate: > 0 } || count is < 1 or > MaxPictures)
            throw context.Source.Location.Error($"A film needs sides of 1 to {MaxSide} pixels and 1 to {MaxPictures} pictures.");

        // Distinct and the dictionary compare layers alike, so ToDictionary meets no duplicate
        // key, which would throw.
        var layers = board.Shots.SelectMany(shot => shot.Layers).Distinct().ToList();
        var art = layers.ToDictionary(layer => layer, layer => Paint(context, layer, board.Width));
        var sound = board.Sound is { } path ? SoundImporter.Read(context, context.Read(path.Text, path.Location)).Waveform : null;

        var ingredients = layers.Select(layer => Digest(art[layer].Picture.Pixels))
            .Append(Digest(sound is null ? [] : WavWriter.ToBytes(sound)));
        string key = $"film {Revision} {context.Source.Text} {string.Join(' ', ingredients)}";
        context.AddStreamingFile($"{context.ContentPath}.mp4", context.Remember(key, () =>
        {
            // Pictures are shot lazily on several threads; the spread below runs them all before
            // the camera is disposed, and AsOrdered keeps them in film order.
            using var camera = new Rostrum(board, art);
            var pictures = ParallelEnumerable.Range(0, count).AsOrdered().Select(i => camera.Shoot((float)i / board.Rate));
            return Mp4Writer.ToBytes([.. pictures], board.Width, board.Height, board.Rate, sound);
        }));
    }

    private static string Digest(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    private static (Picture Picture, float Width) Paint(ImportContext context, Storyboard.Layer layer, int filmWidth)
    {
        var path = layer.Art ?? throw context.Source.Location.Error("A layer needs \"art\".");
        var drawing = new SvgDrawing(context, context.Read(path.Text, path.Location));
        var box = SvgAttributes.ViewBox(drawing.Root) ?? throw path.Error("The drawing needs a viewBox.");
        // Pixels per drawing unit: a film 720 wide and a viewBox 360 wide give 2.5, so the picture
        // is 900 pixels wide.
        return (drawing.Paint(drawing.Root, box, Detail * filmWidth / box.Width), box.Width);
    }
}
