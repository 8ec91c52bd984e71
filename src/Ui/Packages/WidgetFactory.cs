using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>Decides which classes the packages build.</summary>
public static class WidgetFactory
{
    private static readonly Dictionary<string, Func<Container>> Creators = [];

    static WidgetFactory() => FrameLoop.ShutDown += () =>
    {
        Creators.Clear();
        LoaderCreator = null;
    };

    /// <summary>Makes every loader from now on.</summary>
    public static Func<Loader>? LoaderCreator { get; set; }

    /// <summary>
    /// Gives an item, whether its package is loaded yet or not, a class of its own. That must derive from the class
    /// of the item's kind, and can look up its children in <see cref="Container.OnBuilt"/>.
    /// </summary>
    public static void Register(string url, Func<Container> creator) => Creators[url] = creator;

    public static Loader CreateLoader() => LoaderCreator?.Invoke() ?? new Loader();

    internal static Widget Create(Type widgetClass) =>
        widgetClass == typeof(Loader) ? CreateLoader() : (Widget)Activator.CreateInstance(widgetClass)!;

    internal static Widget Create(PackageItem item)
    {
        var needed = item.Blueprint.Class;
        if (!Creators.TryGetValue(item.Url, out var creator))
            return item.Blueprint.Basis is { } basis ? Create(basis) : Create(needed);

        var widget = creator();
        return needed.IsInstanceOfType(widget)
            ? widget
            : throw new InvalidOperationException($"{item.Url} needs a {needed.Name}, not a {widget.GetType().Name}.");
    }
}
