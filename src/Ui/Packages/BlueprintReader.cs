/*
 * Reads a description node into a Blueprint, children first. Read settles the class, then collects
 * controllers, children and transitions, and last the other keys, which refer to them by name.
 * Names are checked against the blueprints read so far, the properties of the widget classes and
 * the items of the packages; a name that is not found throws a PackageException that tells its
 * place. The stack of scopes lets a nested widget follow the controllers of those around it.
 * Naming another item may cause that item's own blueprint to be read on the way.
 */
using System.Globalization;
using Marchward.Engine.Tweening;
using Marchward.Ui.Motion;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>Turns the description of one item into a blueprint, checking every name that it uses.</summary>
internal sealed class BlueprintReader(UiPackage package)
{
    /// <summary>
    /// These names are tried before the items of the package, so an item called "button" is reached
    /// only with its package in front, as "Package/button".
    /// </summary>
    private static readonly Dictionary<string, Type> Kinds = new()
    {
        ["container"] = typeof(Container),
        ["group"] = typeof(Group),
        ["shape"] = typeof(Shape),
        ["image"] = typeof(Image),
        ["loader"] = typeof(Loader),
        ["slot"] = typeof(SceneSlot),
        ["text"] = typeof(TextBlock),
        ["richText"] = typeof(RichText),
        ["input"] = typeof(TextInput),
        ["label"] = typeof(Label),
        ["button"] = typeof(Button),
        ["progressBar"] = typeof(ProgressBar),
        ["slider"] = typeof(Slider),
        ["list"] = typeof(ScrollList),
    };

    /// <summary>
    /// A step with a key outside this list is refused, so a misspelt key cannot pass unnoticed.
    /// </summary>
    private static readonly string[] StepKeys = ["target", "at", "time", "ease", "from", "to", "shake"];

    /// <summary>The widget being read and its parents, whose controllers it may follow.</summary>
    private readonly Stack<Blueprint> _scopes = [];

    public Blueprint Read(Node node)
    {
        // A node without "is" describes a plain container that builds on nothing.
        var blueprint = node.Find("is") is { } kind ? ReadKind(kind) : new Blueprint(typeof(Container), null);
        // On the stack before the children are read, because their page conditions may name
        // controllers of this widget.
        _scopes.Push(blueprint);

        // Whatever their place in the file, these come before the keys that refer to them.
        foreach (var (name, pages) in Part(node, "controllers", blueprint)?.Members ?? [])
            blueprint.Controllers[name] = ReadPageNames(pages);
        // Children must be complete before transitions and settings are read, since both look up
        // child paths in this list.
        foreach (var child in Part(node, "children", blueprint)?.Elements ?? [])
            blueprint.Children.Add(Read(child));
        // ReadSteps is lazy; spreading it into the list runs it here, while the scopes are still
        // in place, and brings out its errors.
        foreach (var (name, steps) in Part(node, "transitions", blueprint)?.Members ?? [])
            blueprint.Transitions[name] = [.. steps.Elements.SelectMany(step => ReadSteps(blueprint, step))];

        foreach (var (key, value) in node.Members)
            ReadMember(blueprint, key, value);
        return _scopes.Pop();
    }

    /// <summary>
    /// Null when the key is absent. Only containers and classes derived from them may have the key;
    /// on others it is an error, reported at the value.
    /// </summary>
    private static Node? Part(Node node, string key, Blueprint blueprint) =>
        node.Find(key) is { } part && !blueprint.Class.IsAssignableTo(typeof(Container))
            ? throw part.Error($"A {blueprint.Class.Name} cannot have {key}.")
            : node.Find(key);

    /// <summary>Pages are named, or only counted.</summary>
    private static string[] ReadPageNames(Node node) => node.IsNumber
        ? [.. Enumerable.Range(0, Math.Max((int)node.Number, 1)).Select(i => i.ToString(CultureInfo.InvariantCulture))]
        : [.. node.Elements.Select(page => page.Text)];

    /// <summary>
    /// An item passes on its class, and asking for that class reads the item's blueprint if that
    /// has not been done. An item that leads back to one still being read ends in an error there.
    /// </summary>
    private Blueprint ReadKind(Node node)
    {
        if (Kinds.TryGetValue(node.Text, out var widgetClass))
            return new Blueprint(widgetClass, null);
        var basis = ReadItem(node, node.Text);
        return new Blueprint(basis.Blueprint.Class, basis);
    }

    /// <summary>
    /// Only the first slash divides: "Icons/arrow" is the item "arrow" of the package "Icons", and
    /// a bare "arrow" is looked up in this package.
    /// </summary>
    private PackageItem ReadItem(Node node, string id)
    {
        var (home, name) = id.Split('/', 2) is [var other, var item]
            ? (other == package.PackageName ? package : package.FindOther(other), item)
            : (package, id);
        return home is null
            ? throw node.Error($"The package of \"{id}\" is not among those that this one uses.")
            : home.FindItem(name) ?? throw node.Error($"There is no kind or item \"{id}\".");
    }

    private void ReadMember(Blueprint blueprint, string key, Node value)
    {
        switch (key)
        {
            // Read has already dealt with these; without this case they would be taken for
            // properties.
            case "is" or "controllers" or "children" or "transitions":
                break;
            case "name":
                blueprint.Name = value.Text;
                break;
            case "size":
                blueprint.Size = value.Pair();
                break;
            case "rect":
                // Position and size in one: 10, 20, 300, 40 gives the position 10, 20, since the
                // vector takes the first two numbers, and the size 300, 40.
                float[] rect = value.Numbers(4);
                blueprint.Size = new Vector2(rect[2], rect[3]);
                blueprint.Settings.Add(new(null, WidgetProperty.Find(typeof(Widget), "position")!, new Vector2(rect)));
                break;
            case "loop":
                // Only transitions described in this node count here, not those of the basis.
                blueprint.Loop = blueprint.Transitions.ContainsKey(value.Text)
                    ? value.Text
                    : throw value.Error($"There is no transition \"{value.Text}\".");
                break;
            case "show":
                blueprint.ShownOn.AddRange(value.Elements.Select(pages => ReadPages(pages, pages.Text)));
                break;
            // For any other class the key goes on to the default case and must be the name of a
            // property.
            case "tab" when blueprint.Class == typeof(Button):
                blueprint.Tab = ReadPages(value, value.Text);
                break;
            case "pages":
                foreach (var (pages, settings) in value.Members)
                {
                    foreach (var (name, setting) in settings.Members)
                        blueprint.PageSettings.Add((ReadPages(settings, pages), ReadSetting(blueprint, name, setting)));
                }

                break;
            default:
                blueprint.Settings.Add(ReadSetting(blueprint, key, value));
                break;
        }
    }

    /// <param name="key">A property, or "Child.property".</param>
    private Setting ReadSetting(Blueprint blueprint, string key, Node node)
    {
        var (path, property) = ReadProperty(blueprint, key, node);
        object? value = node.As(property.Type);
        // The item is looked up only to prove that it exists; the setting keeps the address as
        // text.
        if (property.IsAddress && value is string url && url.StartsWith(UiPackages.Scheme, StringComparison.Ordinal))
            ReadItem(node, url[UiPackages.Scheme.Length..]);
        // The name of a widget is relative to the widget that is being set: the key "Panel.mask"
        // with the value "Hole" needs a child at "Panel/Hole". The setting still holds just
        // "Hole".
        if (property.Type == typeof(Widget))
            ReadChild(blueprint, path is null ? node.Text : $"{path}/{node.Text}", node);
        return new Setting(path, property, value);
    }

    /// <summary>
    /// Divides the key at its first dot: "Row/Icon.alpha" is the property "alpha" of the child at
    /// "Row/Icon", and a plain "alpha" belongs to the widget itself. The property is sought in the
    /// class of whichever widget that is.
    /// </summary>
    private static (string? Path, WidgetProperty Property) ReadProperty(Blueprint blueprint, string key, Node node)
    {
        var (path, name) = key.Split('.', 2) is [var child, var rest] ? (child, rest) : (null, key);
        var owner = path is null ? blueprint : ReadChild(blueprint, path, node);
        return (path, WidgetProperty.Find(owner.Class, name)
            ?? throw node.Error($"A {owner.Class.Name} has no property \"{name}\"."));
    }

    private static Blueprint ReadChild(Blueprint blueprint, string path, Node node) =>
        blueprint.FindChild(path) ?? throw node.Error($"There is no child \"{path}\".");

    private PageSet ReadPages(Node node, string text)
    {
        if (text.Split('=', StringSplitOptions.TrimEntries) is not [var controller, var list])
            throw node.Error("Expected \"Controller=page,page\".");

        // A stack lists its newest entry first, so the nearest controller of that name hides those
        // further out.
        string[] names = _scopes.Select(scope => scope.FindController(controller)).FirstOrDefault(n => n is not null)
            ?? throw node.Error($"There is no controller \"{controller}\".");
        return new PageSet(controller, [.. list.Split(',', StringSplitOptions.TrimEntries).Select(IndexOf)]);

        // A number is taken as an index before names are tried. With the pages "up" and "down",
        // both "down" and "1" give 1, while "2" and an unknown name, which gives -1, are errors.
        int IndexOf(string page) =>
            (int.TryParse(page, CultureInfo.InvariantCulture, out int index) ? index : Array.IndexOf(names, page)) is
            >= 0 and var found && found < names.Length
                ? found
                : throw node.Error($"Controller \"{controller}\" has no page \"{page}\".");
    }

    private IEnumerable<TransitionStep> ReadSteps(Blueprint blueprint, Node node)
    {
        foreach (var (key, value) in node.Members.Where(member => !StepKeys.Contains(member.Key)))
            throw value.Error($"\"{key}\" is none of {string.Join(", ", StepKeys)}.");

        // Makes the key form that ReadProperty divides: the target "Icon" and the key "alpha"
        // become "Icon.alpha". Without a target the step acts on the widget itself.
        string prefix = node.Find("target") is { } target ? target.Text + "." : "";
        // Left out, both are 0, and the step then sets its end value as soon as the transition
        // starts.
        float start = node.Find("at")?.Number ?? 0, duration = node.Find("time")?.Number ?? 0;
        var ease = (Ease?)node.Find("ease")?.As(typeof(Ease)) ?? Ease.OutQuad;
        // A shake is a step of its own beside those under "to". Its end value of zero brings the
        // offset back to rest when the time is up.
        if (node.Find("shake") is { } shake)
        {
            var (path, offset) = ReadProperty(blueprint, prefix + nameof(Widget.Offset), shake);
            yield return new(new Setting(path, offset, Vector2.Zero), null, start, duration, ease, shake.Number);
        }

        foreach (var (name, value) in node.Find("to")?.Members ?? [])
        {
            var setting = ReadSetting(blueprint, prefix + name, value);
            // Without a "from" for this property the value stays null, and the track starts from
            // what the property holds at that time.
            object? from = node.Find("from")?.Find(name)?.As(setting.Property.Type);
            yield return new(setting, from, start, duration, ease, 0);
        }
    }
}
