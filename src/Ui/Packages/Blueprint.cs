using Marchward.Ui.Motion;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>How to build an item or one of its children: a checked form of its description.</summary>
internal sealed class Blueprint(Type widgetClass, PackageItem? basis)
{
    public Type Class => widgetClass;

    /// <summary>The item that is built first, for this one to change and add to.</summary>
    public PackageItem? Basis => basis;

    public string Name { get; set; } = "";

    public Vector2? Size { get; set; }

    public List<Setting> Settings { get; } = [];

    public List<Blueprint> Children { get; } = [];

    public Dictionary<string, string[]> Controllers { get; } = [];

    public Dictionary<string, List<TransitionStep>> Transitions { get; } = [];

    /// <summary>The transition that plays without end from the start.</summary>
    public string? Loop { get; set; }

    public List<PageSet> ShownOn { get; } = [];

    public PageSet? Tab { get; set; }

    public List<(PageSet Pages, Setting Setting)> PageSettings { get; } = [];

    /// <summary>Finds what <see cref="Container.GetChild"/> will.</summary>
    public Blueprint? FindChild(string path)
    {
        if (path.Split('/', 2) is [var first, var rest])
            return FindChild(first)?.FindChild(rest);

        return basis?.Blueprint.FindChild(path) ?? Children
            .Select(child => child.Name == path ? child : child.Class == typeof(Group) ? child.FindChild(path) : null)
            .FirstOrDefault(found => found is not null);
    }

    public string[]? FindController(string name) =>
        basis?.Blueprint.FindController(name) ?? Controllers.GetValueOrDefault(name);
}
