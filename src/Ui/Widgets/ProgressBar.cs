using System.Globalization;
using Marchward.Engine.Tweening;

namespace Marchward.Ui.Widgets;

/// <summary>A gauge that shows progress or health.</summary>
public class ProgressBar : Gauge
{
    private Tween? _tween;

    /// <summary>The move of <see cref="MoveValue"/>, which no one else holds and which therefore runs again.</summary>
    private Tween? _move;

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
        _move?.Kill();
        return _tween = NewMove(end, duration);
    }

    /// <summary>
    /// Moves the value as <see cref="TweenValue"/> does but hands out no tween, so that a bar that follows every hit
    /// makes no new one for each.
    /// </summary>
    public void MoveValue(double end, float duration)
    {
        _tween?.Kill();
        if (_move is null)
            _move = NewMove(end, duration);
        else
            Tweens.Ui.Rerun(_move, end, duration);
    }

    private protected override void UpdateLayout()
    {
        if (Format is not null)
            Text = string.Format(CultureInfo.InvariantCulture, Format, Value, Max, Fraction * 100);
        base.UpdateLayout();
    }

    private Tween NewMove(double end, float duration)
    {
        // A bar that follows every hit moves often: its accessors are made once.
        _getValue ??= () => Value;
        _setValue ??= value => Value = value;
        return Own(Tweens.Ui.To(_getValue, _setValue, end, duration)).WithEase(Ease.Linear);
    }
}
