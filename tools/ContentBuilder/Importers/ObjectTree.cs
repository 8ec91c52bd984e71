/*
 * Turns JSON into a flat list of object drafts that refer to their parents by index. The
 * constructor works in two passes: AddNode and AddChildren first create every node and number its
 * parts, then the components' members are bound, with FindPart resolving paths to those part
 * numbers. Write hands the finished drafts to the format, so the order of the list must agree with
 * the indices given out in the first pass.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Json;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Importers;

/// <summary>
/// The objects of a template or scene, from JSON in which "/name" is a child, a capitalised key is a component and
/// any other key belongs to the object itself.
/// </summary>
internal sealed class ObjectTree
{
    private readonly ImportContext _context;
    /// <summary>
    /// Parents come before their children, and a node's Index is its place here.
    /// </summary>
    private readonly List<Node> _nodes = [];
    private readonly Node _top;
    /// <summary>
    /// Parts are numbered through the whole tree, each object's own two before its components. A
    /// root with one component has parts 0 to 2, so its first child starts at 3.
    /// </summary>
    private int _partCount;

    public ObjectTree(ImportContext context, string name, SourceValue json, bool isScene)
    {
        _context = context;
        // A scene's top only holds the root objects together. It stays out of the list, and its
        // index of -1 becomes their parent index, which marks them as having none.
        _top = isScene
            ? new Node(null, new ObjectDraft(name, -1), Index: -1, FirstPart: -1)
            : AddNode(null, name, json);
        if (isScene)
        {
            json.AllowOnly([.. json.Members.Keys.Where(IsChild)]);
            AddChildren(_top, json);
        }

        // Binding waits until all nodes exist, because a component may refer to an object that
        // comes later in the source.
        foreach (var node in _nodes)
        {
            var binder = new JsonBinder(context, (path, type) => FindPart(node, path, type));
            node.Draft.Components.AddRange(
                node.Components.Select(part => (part.Type, binder.BindMembers(part.Json, part.Type))));
        }
    }

    public void Write(AssetWriter writer) => ObjectTreeFormat.Write([.. _nodes.Select(node => node.Draft)], writer);

    private static bool IsChild(string key) => key is ['/', ..];

    /// <summary>"#2" after a key lets an object have two components of a type, or two children of a name.</summary>
    private static string WithoutSuffix(string key) => key.Split('#')[0];

    private Node AddNode(Node? parent, string key, SourceValue json)
    {
        var node = new Node(
            parent, new(json.Find("name")?.Text ?? WithoutSuffix(key), parent?.Index ?? -1), _nodes.Count, _partCount);
        // The parent's layer is only a default, which the node's own "layer" overrides below.
        // Children are added after that loop, so they inherit the final value wherever the key
        // stands.
        node.Draft.Layer = parent?.Draft.Layer ?? Layers.Default;
        _nodes.Add(node);

        foreach (var (name, value) in json.Members.Where(member => !member.Value.IsNull && !IsChild(member.Key)))
        {
            if (name is [>= 'A' and <= 'Z', ..])
                node.Components.Add((ComponentType(WithoutSuffix(name), value.Location), value));
            else
                SetProperty(node.Draft, name, value);
        }

        // Must come after the components are collected and before the children are added, or the
        // children's part numbers would overlap this node's.
        _partCount += Node.OwnParts + node.Components.Count;
        AddChildren(node, json);
        return node;
    }

    private void AddChildren(Node node, SourceValue json)
    {
        // The key keeps its suffix, so a path can tell "Wheel#2" from "Wheel" although both
        // objects are named "Wheel".
        foreach (var (key, child) in json.Members.Where(member => !member.Value.IsNull && IsChild(member.Key)))
            node.Children.Add((key[1..], AddNode(node, key[1..], child)));
    }

    private static Type ComponentType(string name, Location at) =>
        JsonBinder.TypeNamed(name, typeof(Component), at) is var type && type.GetConstructor([]) is not null
            ? type
            : throw at.Error($"A {name} cannot be added to an object.");

    private void SetProperty(ObjectDraft draft, string name, SourceValue value)
    {
        switch (name)
        {
            // AddNode has already used the name; this case only keeps it from being refused as
            // unknown.
            case "name": break;
            case "active": draft.Active = value.Bool; break;
            case "tag": draft.Tag = value.Text; break;
            case "layer": draft.Layer = value.Int is >= 0 and < 32 ? value.Int : throw value.Expected("0 to 31"); break;
            case "position": draft.Position = _context.Bind<Vector3>(value); break;
            case "rotation": draft.Rotation = _context.Bind<Quaternion>(value); break;
            // Two numbers leave the depth alone: [2, 3] becomes (2, 3, 1).
            case "scale":
                draft.Scale = value is { IsArray: true, Items.Count: 2 }
                    ? new(_context.Bind<Vector2>(value), 1)
                    : _context.Bind<Vector3>(value);
                break;
            default:
                throw value.Error($"An object has no \"{name}\". Children begin with \"/\", components with a capital.");
        }
    }

    /// <summary>
    /// A path with a leading slash starts at the top, any other at the object that holds the
    /// component. In a template the top is the root object itself, so such a path leaves out the
    /// root's name.
    /// </summary>
    private EngineObject FindPart(Node from, SourceValue path, Type type)
    {
        var node = IsChild(path.Text) ? _top : from;
        foreach (string step in path.Text.Split('/').Where(step => step is not ("" or ".")))
        {
            // Null comes from ".." above the top as well as from an unknown child.
            node = (step == ".." ? node.Parent : node.Child(step))
                ?? throw path.Error($"There is no object {path}, seen from \"{from.Draft.Name}\".");
        }

        Type[] parts = [typeof(SceneObject), typeof(Transform), .. node.Components.Select(component => component.Type)];
        // This order must match the numbering in AddNode. The first part that fits wins, so of two
        // components of one type the earlier is linked.
        int offset = Array.FindIndex(parts, type.IsAssignableFrom);
        // With a first part of 3, the first component has offset 2 and is part 5. The index check
        // refuses a scene's top, which has no parts.
        return offset >= 0 && node.Index >= 0
            ? _context.LinkToPart(parts[offset], node.FirstPart + offset)
            : throw path.Error($"The object {path} has no {type.Name}.");
    }

    private sealed record Node(Node? Parent, ObjectDraft Draft, int Index, int FirstPart)
    {
        /// <summary>The object and its transform.</summary>
        public const int OwnParts = 2;

        public List<(Type Type, SourceValue Json)> Components { get; } = [];

        public List<(string Key, Node Node)> Children { get; } = [];

        /// <summary>
        /// When nothing fits, Find returns a default tuple, whose Node is null.
        /// </summary>
        public Node? Child(string name) => Children.Find(c => c.Key == name || c.Node.Draft.Name == name).Node;
    }
}
