/*
 * Builds a UI package from its descriptions and SVG drawings. Read works through the package and,
 * recursively, those it uses, and gathers them in one dictionary, which Check then receives whole.
 * Used packages get descriptions and picture sizes but no sprites, and only the imported package
 * is added to the context. AddAtlas, SliceOf and WithColors supply the sprites, stretch borders
 * and plain colours that Read puts in.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sources;
using Marchward.Engine.Assets;
using Marchward.Engine.Rendering;
using Marchward.Ui.Packages;

namespace Marchward.ContentBuilder.Importers;

/// <summary>
/// "Name.ui.json", with the drawings and further descriptions in the folder "_Name", becomes a package.
/// </summary>
internal sealed partial class UiPackageImporter() : Importer(Ending)
{
    private const string Ending = ".ui.json";

    protected override void Import(ImportContext context)
    {
        var packages = new Dictionary<SourceFile, UiPackage>();
        var package = Read(context, context.Source, packages);
        try
        {
            package.Check([.. packages.Values]);
        }
        catch (PackageException exception)
        {
            // The line still fits the source file, because WithColors adds and removes no line
            // breaks.
            throw new Location(exception.File, exception.Line).Error(exception.Fault);
        }

        context.Add(package, order: -1);
    }

    /// <summary>Reads a package and those that it uses. Only the one being imported gets its atlas.</summary>
    private static UiPackage Read(ImportContext context, SourceFile file, Dictionary<SourceFile, UiPackage> packages)
    {
        if (packages.TryGetValue(file, out var package))
            return package;

        string name = SourcePath.NameOf(file.Path)[..^Ending.Length];
        // Registered before its uses are read, so packages that use each other end the recursion:
        // the second visit gets the same, still unfinished, object.
        packages[file] = package = new UiPackage { PackageName = name };
        file.Json.AllowOnly("uses", "items");
        foreach (var used in file.Json.Find("uses")?.Items ?? [])
        {
            Read(context, context.Read($"/{used.Text}{Ending}", used.Location), packages);
            // Every used package is read, but only those under the built-in prefix are recorded,
            // with the prefix cut off.
            if (used.Text.StartsWith(BuiltInResources.Prefix, StringComparison.Ordinal))
                package.Uses.Add(used.Text[BuiltInResources.Prefix.Length..]);
        }

        foreach (var source in context.ReadAll($"_{name}/*.json", file.Location).Prepend(file))
        {
            // Only the main file may name used packages; those in the folder may hold just items.
            if (source != file)
                source.Json.AllowOnly("items");
            package.Descriptions.Add(new(source.Path, WithColors(source, context.Palette)));
        }

        List<SvgSprite> art =
        [
            .. context.ReadAll($"_{name}/*.svg", file.Location).SelectMany(drawing =>
                SvgSprite.PaintAll(new SvgDrawing(context, drawing), Path.GetFileNameWithoutExtension(drawing.Path))),
        ];
        // Null sprites mark a used package, or one without drawings.
        var sprites = file == context.Source && art.Count > 0 ? AddAtlas(context, art) : null;
        foreach (var (index, picture) in art.Index())
        {
            // One drawing can yield several pictures, so names must be unique across the whole
            // folder, not just within a file.
            if (package.Pictures.Exists(other => other.Name == picture.Name))
                throw SvgDrawing.LocationOf(picture.Element).Error($"Two pictures are named \"{picture.Name}\".");
            // Back from pixels to drawing units: 200 pixels painted at scale 2 are 100 units.
            var size = new Vector2(picture.Picture.Width, picture.Picture.Height) / picture.Scale;
            package.Pictures.Add(new(picture.Name, sprites?[index], size, SliceOf(picture)));
        }

        return package;
    }

    private static Sprite[] AddAtlas(ImportContext context, List<SvgSprite> art)
    {
        var atlas = Atlas.Pack([.. art.Select(sprite => sprite.Picture)], context.Source.Location);
        var texture = atlas.AddTexture(context);
        texture.Filter = TextureFilter.MipmappedFlat;
        // Rectangles are matched to drawings by position, and Read matches the sprites to its art
        // in the same way, so the order must hold throughout.
        return [.. art.Zip(atlas.Rects, (sprite, rect) => context.Add(sprite.ToSprite(texture, rect)))];
    }

    /// <summary>
    /// The search goes from the element outwards, so its own "slice" beats one on an enclosing
    /// group. Without any, the slice is zero.
    /// </summary>
    private static Vector4 SliceOf(SvgSprite sprite) =>
        sprite.Element.AncestorsAndSelf().Attributes("slice").FirstOrDefault() is { } slice
            ? new Vector4(SvgAttributes.Numbers(slice, 4))
            : Vector4.Zero;

    /// <summary>Spells the palette's colours out, and keeps every line where it was.</summary>
    private static string WithColors(SourceFile file, Palette palette) => PaletteColor().Replace(file.Text, name =>
    {
        int line = file.Text.AsSpan(0, name.Index).Count('\n') + 1;
        Color32 color = palette.Parse(name.Value, new Location(file.Path, line));
        return $"#{color.R:x2}{color.G:x2}{color.B:x2}{color.A:x2}";
    });

    /// <summary>
    /// Matches a name only when it fills the whole quoted value, such as "$gold/0.5". The quotes
    /// are looked at but not consumed, so the replacement leaves them in place.
    /// </summary>
    [GeneratedRegex("""(?<=["'])\$[a-z][\w.]*(/[\d.]+)?(?=["'])""")]
    private static partial Regex PaletteColor();
}
