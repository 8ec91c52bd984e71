/*
 * Loads a rigged SVG drawing and builds a Figure for one view at a time. The constructor prepares
 * the shared document: it reads the viewBox, merges the colours into the root, groups the parts by
 * view and renames them. Paint depends on that preparation. It reads the bones from a view's
 * parts, paints and trims each part, and reads the animations against the same bones. Parts and
 * tracks refer to bones by index, so the order that ReadBones sets must be kept.
 */
using System.Xml.Linq;
using Marchward.ContentBuilder.Art;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Animation.Skeletons;
using Marchward.Engine.Rendering;

namespace Marchward.ContentBuilder.Motion;

/// <summary>
/// A drawing of named parts in one set of colours, with its animations. It gives a figure for each view.
/// </summary>
internal sealed class FigureSource
{
    public const string SideView = "side";

    /// <summary>The members of the JSON that describe the figure.</summary>
    public static readonly string[] Keys = ["drawing", "colors", "animations"];

    private const string GroundBone = "ground", RootBone = "root";

    private readonly ImportContext _context;
    private readonly SourceValue _animations;
    private readonly SvgDrawing _drawing;
    private readonly ILookup<string, XElement> _partsByView;

    public FigureSource(ImportContext context, SourceValue json)
    {
        (_context, _animations) = (context, json["animations"]);
        _drawing = new SvgDrawing(context, context.Read(json["drawing"].Text, json["drawing"].Location));
        ViewBox = SvgAttributes.ViewBox(_drawing.Root) ?? throw Location.Error("A viewBox is needed.");
        Recolour(json.Find("colors"));

        var svg = _drawing.Root.Name.Namespace;
        // Parts outside any view element belong to the side view. Document order is kept within a
        // view, and it becomes the painting order.
        _partsByView = _drawing.Root.Descendants(svg + "part")
            .ToLookup(part => part.Ancestors(svg + "view").FirstOrDefault() is { } view ? NameOf(view) : SideView);
        // SVG knows "g" as a group but has no "part" element. The lookup is already filled, so the
        // renaming takes nothing out of it, but later code must find parts through the lookup and
        // not by element name.
        foreach (var part in _partsByView.SelectMany(parts => parts))
            part.Name = svg + "g";
    }

    /// <summary>In the drawing's units. It holds every part in the setup pose.</summary>
    public Rect ViewBox { get; }

    public TextureFilter Filter => SvgAttributes.Choice<TextureFilter>(_drawing.Root.Attribute("sampling"));

    private Location Location => SvgDrawing.LocationOf(_drawing.Root);

    public bool HasView(string view) => _partsByView.Contains(view);

    /// <param name="scale">Pixels to a unit of the drawing.</param>
    public Figure Paint(string view, float scale)
    {
        // FigureBaker falls back to the side view without asking whether it exists, so a drawing
        // that lacks one ends up here.
        XElement[] parts = HasView(view)
            ? [.. _partsByView[view]]
            : throw Location.Error($"The {view} view has no parts.");
        // The limit applies to the scale passed in, which for FigureBaker includes its
        // oversampling: at its scale of 1, the viewBox may measure at most half of
        // Texture.MaxSize.
        if (scale <= 0 || Math.Max(ViewBox.Width, ViewBox.Height) * scale > Texture.MaxSize)
            throw Location.Error($"A picture is from 1 to {Texture.MaxSize} pixels each way.");

        var bones = ReadBones(parts);
        // Each part is painted on the whole viewBox, so trimming can tell where it lies. AsOrdered
        // keeps the results in step with the parts, which the Zip below needs. The query runs only
        // when Zip enumerates it.
        var cutouts = parts.AsParallel().AsOrdered()
            .Select(part => Cutout.Trim(_drawing.Paint(part, ViewBox, scale), Cutout.FromDrawing(ViewBox)));
        // A part that paints nothing is dropped from the pictures but keeps its bone, so it can
        // still carry and move other parts.
        return new Figure(
            new Armature([.. bones.Values], [.. ReadAnimations(view, bones)]),
            [.. parts.Zip(cutouts).Where(p => p.Second is not null)
                .Select(p => (bones.IndexOf(NameOf(p.First)), p.Second!))]);
    }

    private static string NameOf(XElement element) =>
        element.Attribute("name")?.Value ?? throw SvgDrawing.LocationOf(element).Error("A name is needed.");

    /// <summary>Of several parts with one name, the first describes the bone and the others ride on it.</summary>
    private static OrderedDictionary<string, Bone> ReadBones(XElement[] parts)
    {
        // These two always get indices 0 and 1. Animations can address them by name, and a part
        // without a parent hangs from the root.
        var bones = new OrderedDictionary<string, Bone>
        {
            [GroundBone] = new(GroundBone, Parent: -1, Vector2.Zero),
            [RootBone] = new(RootBone, Parent: 0, Vector2.Zero),
        };
        foreach (var part in parts)
            Add(NameOf(part), SvgDrawing.LocationOf(part), depth: 0);
        return bones;

        // Returns the index of the named bone, adding its ancestors first, so a parent's index is
        // below its child's. If "arm" is written before its parent "body", body still gets 2 and
        // arm 3.
        int Add(string name, Location namedAt, int depth)
        {
            if (bones.IndexOf(name) is >= 0 and var known)
                return known;

            var part = Array.Find(parts, part => NameOf(part) == name)
                ?? throw namedAt.Error($"There is no part \"{name}\".");
            var at = SvgDrawing.LocationOf(part);
            // A chain without a loop meets each part at most once and cannot get this deep. Two
            // parts that name each other as parent are caught at depth 3, which ends the
            // recursion.
            if (depth > parts.Length)
                throw at.Error($"\"{name}\" hangs from itself.");

            int parent = Add(part.Attribute("parent")?.Value ?? RootBone, at, depth + 1);
            var pivot = part.Attribute("pivot") is { } written
                ? new Vector2(SvgAttributes.Numbers(written, 2))
                : default;
            float alpha = part.Attribute("alpha") is { } shown ? SvgAttributes.Numbers(shown, 1)[0] : 1;
            bones.Add(
                name, new Bone(name, parent, new Vector2(pivot.X, -pivot.Y) / Sprite.DefaultPixelsPerUnit, alpha));
            // The ground and root bones count towards the limit too.
            return bones.Count <= Armature.MaxBones
                ? bones.Count - 1
                : throw at.Error("The figure has too many parts.");
        }
    }

    /// <summary>From the drawing's units, y downwards and turning clockwise.</summary>
    private static float FactorOf(BoneChannel channel) => channel switch
    {
        BoneChannel.X => 1 / Sprite.DefaultPixelsPerUnit,
        BoneChannel.Y => -1 / Sprite.DefaultPixelsPerUnit,
        BoneChannel.Rot => -1,
        _ => 1,
    };

    /// <summary>
    /// The JSON's colours win over the drawing's by name: "skin=#fff hair=#000" with a hair of #a52
    /// keeps skin and replaces hair. This has to happen before any part is painted, as the result
    /// is written back to the root.
    /// </summary>
    private void Recolour(SourceValue? colors)
    {
        var all = _drawing.Root.Attribute("colors") is { } own ? SvgAttributes.Colors(own).ToDictionary() : [];
        foreach (var (name, color) in colors?.Members ?? new Dictionary<string, SourceValue>())
        {
            _ = _context.Palette.Parse(color.Text, color.Location);
            all[name] = color.Text;
        }

        _drawing.Root.SetAttributeValue("colors", string.Join(' ', all.Select(color => $"{color.Key}={color.Value}")));
    }

    /// <summary>
    /// Tracks of parts that the figure lacks are left out, so that unlike figures can share animations.
    /// </summary>
    private IEnumerable<SkeletonAnimation> ReadAnimations(string view, OrderedDictionary<string, Bone> bones)
    {
        // A name with "@" is a variant for one view, such as "walk@back". It is not listed as an
        // animation but looked up below.
        foreach (var (name, written) in _animations.Members.Where(m => !m.Key.Contains('@') && !m.Value.IsNull))
        {
            var shared = Resolve(written);
            // An alias takes the variant of its target: with "run" written as "walk", the back
            // view looks for "walk@back", not "run@back", and falls back to "walk" itself.
            var json = Resolve(_animations.Find($"{(written.IsText ? written.Text : name)}@{view}") ?? shared);
            var tracks =
                from part in json.Without("time").Members
                where !part.Value.IsNull
                from track in MotionCurves.ReadChannels<BoneChannel>(_context, part.Value)
                let bone = bones.IndexOf(part.Key)
                where bone >= 0
                orderby bone
                select new BoneTrack(bone, track.Channel, track.Curve.Scaled(value: FactorOf(track.Channel)));
            // The duration comes from the shared animation even if a variant supplies the tracks,
            // so all views stay in step.
            yield return new SkeletonAnimation(name, MotionCurves.ReadSeconds(shared["time"]), [.. tracks]);
        }

        // Follows a single step. An alias of an alias is still a text, and reading its members
        // then throws.
        SourceValue Resolve(SourceValue animation) => animation.IsText ? _animations[animation.Text] : animation;
    }
}
