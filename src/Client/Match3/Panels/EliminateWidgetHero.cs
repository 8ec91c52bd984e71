/*
 * Fills its list with four pooled slots once built, each of which only logs a click.
 */
using Marchward.Ui.Widgets;

namespace Marchward.Client.Match3.Panels;

/// <summary>A row of hero slots.</summary>
public sealed class EliminateWidgetHero : Container
{
    private const int Slots = 4;

    private ScrollList ListHero => field ??= Child<Container>("WidgetHero").Child<ScrollList>("ListHero");

    public void InitHero()
    {
        // Without this, a second call would leave eight slots in the list.
        ListHero.ReturnAllToPool();
        for (int i = 0; i < Slots; i++)
            ListHero.AddFromPool().Clicked.Set(static _ => Debugger.Log("A hero slot was clicked."));
    }

    protected override void OnBuilt() => InitHero();
}
