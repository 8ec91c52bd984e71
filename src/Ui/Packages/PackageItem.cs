/*
 * Holds a named picture or description of a package and makes widgets from it. The blueprint is
 * read once, on first use, and kept, while each Create runs the factory and the builder for a new
 * widget.
 */
using Marchward.Ui.Drawing;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>A picture or a widget description of a package.</summary>
public sealed class PackageItem
{
    private readonly Node? _description;
    private Blueprint? _blueprint;
    private bool _isBeingRead;

    internal PackageItem(UiPackage package, string name, Picture? picture, Node? description)
    {
        (Package, Name, Picture, _description) = (package, name, picture, description);
        Id = $"{package.PackageName}/{name}";
        Url = UiPackages.Scheme + Id;
    }

    public UiPackage Package { get; }

    public string Name { get; }

    /// <summary>"Package/item", by which the translation table knows it.</summary>
    public string Id { get; }

    public string Url { get; }

    internal Picture? Picture { get; }

    /// <summary>Read on first use, when the packages that it builds on are there.</summary>
    internal Blueprint Blueprint => _blueprint ??= Read();

    public Widget Create()
    {
        var widget = WidgetFactory.Create(this);
        (widget.Item, widget.Name) = (this, Name);
        try
        {
            new WidgetBuilder(this).Build(widget);
            (widget as Container)?.FinishBuilding();
            return widget;
        }
        catch
        {
            // Guarded, so that a failing Dispose does not take the place of the exception that
            // stopped the build.
            FrameLoop.Guard(widget.Dispose);
            throw;
        }
    }

    private Blueprint Read()
    {
        // An item without a description is shown as an image.
        if (_description is not { } description)
            return new Blueprint(typeof(Image), null);
        // Reading a basis can lead back here before the blueprint is stored, and would otherwise
        // recurse without end.
        if (_isBeingRead)
            throw description.Error($"\"{Name}\" is built from itself.");

        _isBeingRead = true;
        try
        {
            return new BlueprintReader(Package).Read(description);
        }
        finally
        {
            // Cleared after a failure too, so the next attempt reports the real fault again.
            _isBeingRead = false;
        }
    }
}
