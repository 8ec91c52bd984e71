/*
 * Turns the blueprint of an item into parts and values on a widget that already exists. Build goes
 * down the chain of bases first and applies the item's own blueprint last, so that its values
 * replace theirs. Apply works through one blueprint and, by way of AddParts, through those of its
 * children; parts must exist before the settings, pages and loop that name them. Translations are
 * found under the item's id, by the blueprint's name and an ending.
 */
using Marchward.Engine.Tweening;
using Marchward.Ui.Motion;
using Marchward.Ui.Widgets;

namespace Marchward.Ui.Packages;

/// <summary>Carries out the blueprint of one item on a new widget.</summary>
internal readonly struct WidgetBuilder(PackageItem item)
{
    private readonly Dictionary<string, string>? _texts = UiSettings.Translations.GetValueOrDefault(item.Id);

    public void Build(Widget widget)
    {
        if (item.Picture is not null)
            widget.Icon = item.Url;
        if (item.Blueprint.Basis is { } basis)
            new WidgetBuilder(basis).Build(widget);
        Apply(item.Blueprint, widget);
    }

    /// <summary>
    /// A container is asked itself and any other widget asks its parent, so a child must be in its
    /// container before its blueprint is applied.
    /// </summary>
    private static Controller ControllerFor(Widget widget, string name) =>
        (widget as Container ?? widget.Parent)!.FindController(name)!;

    private void Apply(Blueprint blueprint, Widget widget)
    {
        // The size comes first: the children are authored for it, and those of the basis follow it.
        if (blueprint.Size is { } size)
            widget.Size = size;
        var container = widget as Container;
        if (container is not null)
            AddParts(blueprint, container);

        foreach (var setting in blueprint.Settings)
            setting.ApplyTo(widget);
        // Follows the settings, so that a translation replaces the authored text.
        if ((Translate(blueprint, "") ?? Translate(blueprint, "-texts_def")) is { } text)
            widget.Text = text;
        if (Translate(blueprint, "-prompt") is { } prompt)
            ((container?.GetChild("Title") ?? widget) as TextInput)?.Prompt = prompt;

        // Follows the settings and texts, because pages without an entry keep what the property
        // holds at this point.
        BindPages(blueprint, widget);
        if (blueprint.Loop is { } loop)
            container?.GetTransition(loop)?.Play(Tween.Forever, 0);
    }

    private void AddParts(Blueprint blueprint, Container container)
    {
        // Added before the children, whose pages look these controllers up while they are applied.
        foreach (var (name, pages) in blueprint.Controllers)
            container.AddController(name, pages);
        foreach (var part in blueprint.Children)
        {
            var child = container.AddChild(part.Basis?.Create() ?? WidgetFactory.Create(part.Class));
            child.Name = part.Name;
            Apply(part, child);
        }

        foreach (var (name, steps) in blueprint.Transitions)
            container.AddTransition(new Transition(container, name, steps));
        if (blueprint.Children.Count + blueprint.Controllers.Count > 0)
            container.BindParts();
    }

    private void BindPages(Blueprint blueprint, Widget widget)
    {
        foreach (var (controller, pages) in blueprint.ShownOn)
            ControllerFor(widget, controller).ShowOnly(widget, pages);
        if (blueprint.Tab is { } tab)
            ((Button)widget).LinkToPage(ControllerFor(widget, tab.Controller), tab.Pages[0]);
        if (blueprint.PageSettings.Count == 0)
            return;

        foreach (var group in blueprint.PageSettings.GroupBy(
            entry => (entry.Pages.Controller, entry.Setting.Path, entry.Setting.Property)))
        {
            var controller = ControllerFor(widget, group.Key.Controller);
            var (target, property) = (group.First().Setting.TargetIn(widget), group.Key.Property);
            // One value a page, starting from the current one: with 3 pages, a current value of 5
            // and an entry of 8 for page 1, this ends as 5, 8, 5. Where entries of a group name
            // the same page, the later one stays.
            object?[] values = [.. Enumerable.Repeat(property.Get(target), controller.PageCount)];
            foreach (var (set, setting) in group)
            {
                bool isText = property.Name == nameof(Widget.Text);
                foreach (int page in set.Pages)
                    values[page] = (isText ? Translate(blueprint, $"-texts_{page}") : null) ?? setting.Value;
            }

            controller.Bind(page => property.Set(target, values[page]));
        }
    }

    private string? Translate(Blueprint blueprint, string ending) => _texts?.GetValueOrDefault(blueprint.Name + ending);
}
