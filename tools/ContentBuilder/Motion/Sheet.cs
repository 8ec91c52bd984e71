/*
 * Bakes the animations of drawn figures into frames and adds them to the import context in the
 * layout that the JSON names. Add picks the path: described sheets and sprites pass a lazy
 * sequence of named frames to Pack, which makes one atlas texture, while grids get a texture for
 * each clip. Open stores the baker's filter in _filter, and the texture takes it from there, so a
 * figure has to be opened before its texture is finished. With several figures, the last one
 * opened decides the filter.
 */
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Motion;

/// <summary>One sheet of a source, from its JSON to its assets.</summary>
internal sealed class Sheet(ImportContext context, string contentPath, SourceValue json)
{
    private const string TextSuffix = "_sheet";
    private const int DefaultFps = 12;
    private const int GridCells = 8;

    /// <summary>Batches and sprite-renderer animations run at this rate and no other.</summary>
    private const int SpriteFps = 20;

    /// <summary>In the order of the numbers, from 1, by which the readers ask for them.</summary>
    private static readonly Facing[] SheetFacings =
        [Facing.Up, Facing.Down, Facing.Right.Mirrored, Facing.RightUp.Mirrored, Facing.RightDown.Mirrored];

    /// <summary>
    /// The position here becomes the number in the sprite's name, counted from 1, so reordering the
    /// list changes which direction a name stands for.
    /// </summary>
    private static readonly Facing[] BatchFacings =
        [Facing.RightDown, Facing.Down, Facing.Up, Facing.RightUp, Facing.Right];

    private TextureFilter _filter;

    private float Scale => json.Find("scale")?.Float ?? 1;

    private bool IsMirrored => json.Find("mirror") is { Bool: true };

    private Facing OnlyFacing => IsMirrored ? Facing.Right.Mirrored : Facing.Right;

    /// <summary>The sheet's one figure, or several, each with the prefix of its clips.</summary>
    private IEnumerable<(string Prefix, SourceValue Json)> Figures =>
        json.Find("figures")?.Members.Select(keyed => ($"{keyed.Key}-", keyed.Value)) ?? [("", json)];

    public void Add()
    {
        json.AllowOnly([.. FigureSource.Keys, "layout", "scale", "clips", "fps", "hold", "mirror", "cell", "figures"]);
        switch (context.Bind<SheetLayout>(json["layout"]))
        {
            case SheetLayout.Plain: AddDescribed([("", OnlyFacing)]); break;
            case SheetLayout.Facings: AddDescribed(NumberedFacings()); break;
            case SheetLayout.Grid: AddGrids(); break;
            case SheetLayout.Batch: AddSprites(BatchFrames()); break;
            case SheetLayout.Frames: AddSprites(NumberedFrames()); break;
        }
    }

    /// <summary>
    /// Asks for duration times rate, rounded, and for one frame at the least: 0.5 s at 12 a second
    /// gives 6 frames, and 0.02 s would round to 0 but gives 1. The callers rely on that minimum
    /// when they take the last frame.
    /// </summary>
    private static Cutout[] Bake(FigureBaker baker, SourceValue animation, Facing facing, float fps) =>
        baker.Bake(animation, facing, Math.Max(1, (int)MathF.Round(baker.DurationOf(animation) * fps)));

    /// <summary>Both sprite animators turn back before their last frame, so that one is a spare.</summary>
    private static IEnumerable<(int Index, Cutout Frame)> BakeWithSpare(
        FigureBaker baker, SourceValue animation, Facing facing)
    {
        // A clip of 0.5 s bakes to 10 frames and leaves here as 11, indexed 0 to 10. The spare is
        // the same cutout as the one before it, so Pack gives both one place in the atlas.
        var frames = Bake(baker, animation, facing, SpriteFps);
        return frames.Append(frames[^1]).Index();
    }

    private FigureBaker Open(SourceValue figure)
    {
        var baker = new FigureBaker(context, figure, Scale);
        _filter = baker.Filter;
        return baker;
    }

    /// <summary>
    /// The name of each clip and its animation: all of them, a list of some, or some under other names.
    /// </summary>
    private IEnumerable<(string Name, SourceValue Animation)> ClipsOf(FigureBaker baker, SourceValue? figure = null) => (figure?.Find("clips") ?? json.Find("clips")) switch
    {
        null => baker.AnimationNames.Select(name => (name, new SourceValue(name, json.Location))),
        { IsArray: true } names => names.Items.Select(name => (name.Text, name)),
        var renamed => renamed.Members.Select(clip => (clip.Key, clip.Value)),
    };

    /// <summary>
    /// Here "mirror" takes mirroring away, whereas in OnlyFacing it adds it. The suffixes stay as
    /// they are, so the third facing is still "_3" when it is baked unmirrored.
    /// </summary>
    private IEnumerable<(string Suffix, Facing Facing)> NumberedFacings() =>
        SheetFacings.Select((facing, i) => ($"_{i + 1}", IsMirrored ? facing with { IsMirrored = false } : facing));

    /// <summary>The last frame is repeated for as long as the clip is to hold it.</summary>
    private IEnumerable<Cutout> BakeAndHold(FigureBaker baker, (string Name, SourceValue Animation) clip, Facing facing)
    {
        // The hold is in seconds and is looked up by the clip's own name, without figure prefix or
        // facing suffix. At 12 frames a second a hold of 0.5 adds 6 copies of the last frame; a
        // negative one adds none.
        float fps = json.Find("fps")?.Float ?? DefaultFps, held = json.Find("hold")?.Find(clip.Name)?.Float ?? 0;
        var frames = Bake(baker, clip.Animation, facing, fps);
        return frames.Concat(Enumerable.Repeat(frames[^1], Math.Max(0, (int)MathF.Round(held * fps))));
    }

    private void AddDescribed(IEnumerable<(string Suffix, Facing Facing)> facings)
    {
        // Frames count from 0 within each clip and facing, so a clip "walk" in the second of
        // several facings starts at "walk_2_0". Held copies get numbers of their own.
        var (texture, frames) = Pack(
            from figure in Figures
            let baker = Open(figure.Json)
            from clip in ClipsOf(baker, figure.Json)
            from side in facings
            from frame in BakeAndHold(baker, clip, side.Facing).Index()
            select ($"{figure.Prefix}{clip.Name}{side.Suffix}_{frame.Index}", frame.Item));

        AddMaterial(texture, SourcePath.NameOf(contentPath));
        string text = SheetText.Write(texture.Name, texture.Width, texture.Height, frames);
        context.Add(new TextAsset(text), contentPath + TextSuffix);
    }

    // One column, filled from the bottom: the grid player never shows the last cell of a longer row.
    private void AddGrids()
    {
        var baker = Open(json);
        // One cell serves all clips, so their frames share a size and an origin. Without a "cell"
        // in the JSON it is the whole view box.
        var cell = Cutout.FromDrawing(json.Find("cell") is { } written ? context.Bind<Rect>(written) : baker.ViewBox);
        foreach (var (name, animation) in ClipsOf(baker))
        {
            Picture[] cells = [.. baker.BakeCells(animation, OnlyFacing, GridCells, cell)];
            // The column is one cell wide and eight high: cells of 128 by 128 make a texture of
            // 128 by 1024. The limit is checked before the pixels are joined.
            var (width, height) = (cells[0].Width, cells[0].Height * GridCells);
            if (height > Texture.MaxSize)
                throw json.Error($"The grid would be {height} pixels high; {Texture.MaxSize} is the most.");

            // Because the texture is exactly as wide as a cell, whole pictures can be joined end
            // to end without interleaving their rows. Reversing them puts the last cell's pixels
            // first.
            var texture = Texture.FromPixels(width, height, [.. cells.Reverse().SelectMany(picture => picture.Pixels)]);
            (texture.Name, texture.Filter) = (name, _filter);
            AddMaterial(context.Add(texture, contentPath), name);
        }
    }

    /// <summary>
    /// A clip "walk" starts at "walk-1-00": facings count from 1, frames from 0 with two digits.
    /// </summary>
    private IEnumerable<(string Name, Cutout Frame)> BatchFrames() =>
        from figure in Figures
        let baker = Open(figure.Json)
        from clip in ClipsOf(baker, figure.Json)
        from facing in BatchFacings.Index()
        from frame in BakeWithSpare(baker, clip.Animation, facing.Item)
        select ($"{figure.Prefix}{clip.Name}-{facing.Index + 1}-{frame.Index:00}", frame.Frame);

    /// <summary>
    /// Unlike in a batch, frames count from 1 here and there is no facing in the name: "walk-1",
    /// "walk-2".
    /// </summary>
    private IEnumerable<(string Name, Cutout Frame)> NumberedFrames()
    {
        var baker = Open(json);
        return from clip in ClipsOf(baker)
               from frame in BakeWithSpare(baker, clip.Animation, OnlyFacing)
               select ($"{clip.Name}-{frame.Index + 1}", frame.Frame);
    }

    /// <summary>
    /// Pixels per unit grow with Scale, so a sprite baked at scale 2 with twice the pixels still
    /// covers the same number of units.
    /// </summary>
    private void AddSprites(IEnumerable<(string Name, Cutout Frame)> named)
    {
        var (texture, frames) = Pack(named);
        foreach (var (name, rect, pivot) in frames)
            context.Add(
                new Sprite(texture, rect, pivot, Sprite.DefaultPixelsPerUnit * Scale) { Name = name }, contentPath);
    }

    /// <summary>
    /// The linker sorts assets by order, so -1 puts the material ahead of those with a higher order
    /// in its bundle.
    /// </summary>
    private void AddMaterial(Texture texture, string name) =>
        context.Add(new Material(Shader.Default) { Name = name, MainTexture = texture }, contentPath, order: -1);

    private (Texture Texture, (string Name, Rect Rect, Vector2 Pivot)[] Frames) Pack(
        IEnumerable<(string Name, Cutout Frame)> source)
    {
        // Listing the frames is what runs the lazy query, and with it Open, so _filter is set by
        // the time the texture takes it below.
        var named = source.ToList() is [_, ..] all ? all : throw json.Error("The sheet has no clips.");
        // Held and spare frames share a picture. It is packed once, which also keeps the
        // dictionary's keys unique, and each name then looks up the rectangle of its picture.
        var pictures = named.Select(frame => frame.Frame.Picture).Distinct().ToList();
        var atlas = Atlas.Pack(pictures, json.Location);
        var rects = pictures.Zip(atlas.Rects).ToDictionary();
        var texture = atlas.AddTexture(context, contentPath);
        texture.Filter = _filter;
        return (texture, [.. named.Select(f => (f.Name, rects[f.Frame.Picture], f.Frame.Pivot))]);
    }
}
