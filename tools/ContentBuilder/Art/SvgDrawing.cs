/*
 * Loads an SVG file into one tree, with included files spliced in, and paints parts of it as plain
 * SVG through Skia. The constructor builds the tree, the id table and the list of styles. Paint
 * then copies the wanted element into a new document, where Resolve replaces colour names by the
 * palette in force and gathers referenced definitions. Painting only reads the tree and keeps its
 * working state in local variables, which is what lets several threads paint at once; so the tree
 * must not change after construction.
 */
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Sources;
using SkiaSharp;
using Svg.Skia;

namespace Marchward.ContentBuilder.Art;

/// <summary>
/// An SVG source with its includes in place, from which any part can be painted. Safe on several threads.
/// </summary>
public sealed partial class SvgDrawing
{
    private const int MaxIncludeDepth = 16;

    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    private readonly ImportContext _context;
    /// <summary>
    /// Filled in document order once the includes are in place, then only read.
    /// </summary>
    private readonly Dictionary<string, XElement> _byId = [];
    private readonly List<XElement> _styles;

    public SvgDrawing(ImportContext context, SourceFile file)
    {
        _context = context;
        Root = Load(file, depth: 0);
        _styles = [.. Root.Descendants(Svg + "style")];

        // A later definition wins, so a file can replace one that it includes.
        foreach (var element in Root.Descendants().Where(element => element.Attribute("id") is not null))
            _byId[element.Attribute("id")!.Value] = element;
    }

    public XElement Root { get; }

    /// <summary>
    /// Attributes carry no origin of their own, so the search climbs to the nearest element that
    /// has one. A made-up element outside the tree gives the default location.
    /// </summary>
    public static Location LocationOf(XObject node) =>
        node.Annotation<Origin>()?.Location ?? (node.Parent is { } parent ? LocationOf(parent) : default);

    public XElement Find(string id, Location writtenAt) =>
        _byId.GetValueOrDefault(id) ?? throw writtenAt.Error($"Nothing has the id \"{id}\".");

    /// <summary>
    /// Paints an element with the fill, stroke and colours that it inherits. It may also be one made up for the
    /// purpose, which uses the drawing's own by id.
    /// </summary>
    /// <param name="viewBox">What to show, in the drawing's units, y downwards.</param>
    /// <param name="scale">Pixels to a unit.</param>
    public Picture Paint(XElement element, Rect viewBox, float scale = 1)
    {
        // Rounding can yield zero for a small box, such as 0.4 units at scale 1, hence the minimum
        // of one pixel.
        int width = Math.Max(1, (int)MathF.Round(viewBox.Width * scale));
        int height = Math.Max(1, (int)MathF.Round(viewBox.Height * scale));
        // Definitions copied for this one painting, keyed by id and palette. Their order matters,
        // since an entry's index becomes its new id.
        var needed = new OrderedDictionary<string, XElement?>();
        var palette = _context.Palette;
        var content = new XElement(Svg + "g");
        var innermost = content;
        // Rebuilds the ancestors as nested groups, the outermost first, so that nearer values
        // override farther ones. Appending Root gives a made-up element the drawing's colours too;
        // Distinct removes the repeat for an element already in the tree, and the filter keeps
        // Root from wrapping itself.
        foreach (var outer in element.Ancestors().Append(Root).Distinct().Where(outer => outer != element).Reverse())
        {
            palette = PaletteIn(outer, palette);
            var group =
                new XElement(Svg + "g", outer.Attributes().Where(IsInherited).Select(a => Resolve(a, palette, needed)));
            innermost.Add(group);
            innermost = group;
        }

        // This must come before the document is put together below, because resolving the content
        // is what fills needed. The styles take the palette of the surrounding elements, not one
        // set on the painted element itself.
        innermost.Add(_styles.Append(element).Select(part => Resolve(part, palette, needed)));
        string svg = new XElement(Svg + "svg",
            new XAttribute("width", width),
            new XAttribute("height", height),
            new XAttribute("viewBox", $"{viewBox.X} {viewBox.Y} {viewBox.Width} {viewBox.Height}"),
            new XAttribute("preserveAspectRatio", "none"),
            new XElement(Svg + "defs", needed.Values),
            content).ToString(SaveOptions.DisableFormatting);
        // The pixels depend on the rendering libraries as well as on the SVG, so both go into the
        // key; a different build of either library gives a different key.
        string painter = $"{typeof(SKSvg).Module.ModuleVersionId} {typeof(SKBitmap).Module.ModuleVersionId}";
        return new Picture(width, height, _context.Remember($"{painter} {svg}", () => Rasterise(svg, width, height)));
    }

    [GeneratedRegex(@"\$[A-Za-z]\w*(\.[a-z]+)*")]
    private static partial Regex ColorName();

    /// <summary>
    /// Group 1 is the bare id: "url(#glow)" gives "glow".
    /// </summary>
    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex UrlReference();

    /// <summary>
    /// Tests the part before the first hyphen, so "stroke-width" passes as "stroke". "transform",
    /// "opacity" and "colors" do not pass, and so an ancestor's transform does not move what is
    /// painted.
    /// </summary>
    private static bool IsInherited(XAttribute attribute) =>
        attribute.Name.LocalName.Split('-')[0] is "fill" or "stroke" or "color" or "shape" or "class" or "style";

    private static Palette PaletteIn(XElement element, Palette outer) =>
        element.Attribute("colors") is { } colors ? outer.With(SvgAttributes.Colors(colors)) : outer;

    /// <summary>
    /// Gives premultiplied RGBA rows, the layout that Picture expects. A document without a picture
    /// leaves the bitmap transparent.
    /// </summary>
    private static byte[] Rasterise(string svg, int width, int height)
    {
        using var document = SKSvg.CreateFromSvg(svg);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        if (document.Picture is { } picture)
            canvas.DrawPicture(picture);
        return bitmap.Bytes;
    }

    private XElement Load(SourceFile file, int depth)
    {
        XElement root;
        try
        {
            root = XElement.Parse(file.Text, LoadOptions.SetLineInfo);
        }
        catch (XmlException exception)
        {
            throw new Location(file.Path, exception.LineNumber).Error(exception.Message);
        }

        // Every element is moved into the SVG namespace, whatever the source declared, because
        // later searches use that name. The origin is attached now, while the file is known; once
        // included, an element no longer shows which file it came from.
        foreach (var element in root.DescendantsAndSelf())
        {
            element.Name = Svg + element.Name.LocalName;
            element.AddAnnotation(new Origin(new(file.Path, ((IXmlLineInfo)element).LineNumber)));
        }

        // Both lists are completed before the tree changes, since replacing nodes during a lazy
        // walk would disturb it. The new elements have had their own includes replaced by the
        // nested Load.
        foreach (var include in root.Descendants(Svg + "include").ToList())
            include.ReplaceWith(Included(include, depth).ToList());
        return root;
    }

    /// <summary>
    /// Yields the children of each included file's root. Attributes on that root, "colors" among
    /// them, do not come along.
    /// </summary>
    private IEnumerable<XElement> Included(XElement include, int depth)
    {
        var at = LocationOf(include);
        string path = include.Attribute("href")?.Value ?? throw at.Error("An include needs \"href\".");
        // A circle of includes shows up as too deep a chain: sixteen nested includes load, and a
        // seventeenth is an error.
        if (depth == MaxIncludeDepth)
            throw at.Error($"\"{path}\" includes itself.");

        foreach (var file in path.Contains('*') ? _context.ReadAll(path, at) : [_context.Read(path, at)])
        {
            // Taken from their parent first, or they would be copied without their origins.
            var elements = Load(file, depth + 1).Elements().ToList();
            elements.Remove();
            foreach (var element in elements)
                yield return element;
        }
    }

    /// <summary>A copy in plain SVG. What it refers to by id is copied into <paramref name="needed"/>.</summary>
    private XElement Resolve(XElement element, Palette palette, OrderedDictionary<string, XElement?> needed)
    {
        // Comes first, so that an element's own "colors" already apply to its attributes, text and
        // children.
        palette = PaletteIn(element, palette);
        // A sprite and the root become plain groups and keep only inheritable attributes, which
        // drops their "viewBox", "width" and "pivot".
        bool isFrame = element.Name.LocalName == "sprite" || element == Root;
        return new XElement(Svg + (isFrame ? "g" : element.Name.LocalName),
            element.Attributes().Where(IsKept).Select(attribute => Resolve(attribute, palette, needed)),
            element.Elements().Where(IsPainted).Select(child => Resolve(child, palette, needed)),
            element.HasElements || element.IsEmpty ? null : WithColors(element.Value, palette, LocationOf(element)));

        // "colors" has done its work in the palette, and an id would clash when a definition is
        // copied twice; Need gives the copies new ids.
        bool IsKept(XAttribute attribute) => !attribute.IsNamespaceDeclaration
            && attribute.Name.LocalName is not ("id" or "colors") && (!isFrame || IsInherited(attribute));

        // Paint adds the styles itself, and definitions are copied only when something refers to
        // them.
        static bool IsPainted(XElement child) => child.Name.LocalName is not ("defs" or "style");
    }

    /// <summary>
    /// Copies an attribute under its local name, so "xlink:href" becomes "href", and points its
    /// references at the copies in needed.
    /// </summary>
    private XAttribute Resolve(XAttribute attribute, Palette palette, OrderedDictionary<string, XElement?> needed)
    {
        var at = LocationOf(attribute);
        string name = attribute.Name.LocalName;
        return new XAttribute(name, name == "href" && attribute.Value is ['#', .. var id]
            ? $"#{Need(id)}"
            : UrlReference()
                .Replace(WithColors(attribute.Value, palette, at), url => $"url(#{Need(url.Groups[1].Value)})"));

        // One copy for each palette in which the definition is used.
        string Need(string id)
        {
            string key = $"{id} {palette.Key}";
            // The null entry marks a copy in progress. If resolving the definition leads back to
            // the same key, the null is still there and the error below is thrown instead of
            // endless recursion.
            if (needed.TryAdd(key, null))
            {
                // The definition takes the palette of the place that uses it, not that of its own
                // ancestors. Entries are only appended, so the index is a stable id: one gradient
                // used under two palettes may become "d0" and "d1".
                var copy = needed[key] = Resolve(Find(id, at), palette, needed);
                copy.SetAttributeValue("id", $"d{needed.IndexOf(key)}");
            }

            return needed[key]?.Attribute("id")!.Value ?? throw at.Error($"\"{id}\" uses itself.");
        }
    }

    /// <summary>
    /// Writes red, green and blue as hex digits: 255, 215, 0 becomes "#ffd700".
    /// </summary>
    private static string WithColors(string text, Palette palette, Location at) => ColorName().Replace(text, name =>
    {
        Color32 color = palette.Parse(name.Value, at);
        return $"#{color.R:x2}{color.G:x2}{color.B:x2}";
    });

    private sealed record Origin(Location Location);
}
