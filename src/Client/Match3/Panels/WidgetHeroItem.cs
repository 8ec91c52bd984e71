/*
 * Runs both bars of a slot from 0 to 999 once it is built, without reading any hero's values.
 */
using Marchward.Ui.Widgets;

namespace Marchward.Client.Match3.Panels;

/// <summary>One hero slot. Its two bars fill up once it is built.</summary>
public sealed class WidgetHeroItem : Container
{
    private const int Full = 999;
    private const float FillTime = 10;

    /// <summary>
    /// Looked up on first use and then kept. The child is found by the property's own name, so
    /// renaming one means renaming the other.
    /// </summary>
    public ScrollList ListBuff => field ??= Child<ScrollList>(nameof(ListBuff));

    public Container WidgetHeroIcon => field ??= Child<Container>(nameof(WidgetHeroIcon));

    protected override void OnBuilt()
    {
        Fill(Child<ProgressBar>("ProgressHp"));
        Fill(Child<ProgressBar>("ProgressMp"));
    }

    private static void Fill(ProgressBar bar)
    {
        (bar.Max, bar.Value) = (Full, 0);
        bar.TweenValue(Full, FillTime);
    }
}
