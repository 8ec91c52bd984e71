using System.Globalization;
using Marchward.Engine.Tweening;

namespace Marchward.Ui.Widgets;

/// <summary>A gauge that shows progress or health.</summary>
public class ProgressBar : Gauge
{
    private Tween? _tween;
    private Func<double>? _getValue;
    private Action<double>? _setValue;

    /// <summary>
    /// Writes the title: {0} is the value, {1} the maximum, {2} the percentage. Null leaves the title be.
    /// </summary>
    [Authored]
    public string? Format { get; set => SetLayout(ref field, value); }

    /// <summary>Moves the value evenly, in place of any such move under way.</summary>
    public Tween TweenValue(double end, float duration)
    {
        _tween?.Kill();
        // A bar that follows every hit moves often: its accessors are made once.
        _getValue ??= () => Value;
        _setValue ??= value => Value = value;
        return _tween = Own(Tweens.Ui.To(_getValue, _setValue, end, duration)).WithEase(Ease.Linear);
    }

    private protected override void UpdateLayout()
    {
        if (Format is not null)
            Text = string.Format(CultureInfo.InvariantCulture, Format, Value, Max, Fraction * 100);
        base.UpdateLayout();
    }
}
