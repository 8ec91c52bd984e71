namespace Marchward.Ui.Widgets;

/// <summary>
/// A value in a range, shown by the width of the child "Bar". The bar is authored full; the margins that it leaves
/// then are kept at every size.
/// </summary>
public abstract class Gauge : Label
{
    private Widget? _bar;
    private float _margins;

    [Authored]
    public double Min { get; set => SetLayout(ref field, value); }

    [Authored]
    public double Max { get; set => SetLayout(ref field, value); } = 100;

    /// <summary>Kept as given, even outside the range.</summary>
    [Authored]
    public double Value { get; set => SetLayout(ref field, value); }

    /// <summary>How full the bar is, from 0 to 1.</summary>
    public float Fraction => Max > Min && Value > Min ? (float)Math.Min((Value - Min) / (Max - Min), 1) : 0;

    private protected float BarStart => _bar?.X ?? 0;

    private protected float BarLength => RawSize.X - _margins;

    internal override void BindParts()
    {
        base.BindParts();
        if (_bar is null && GetChild("Bar") is { } bar)
            (_bar, _margins) = (bar, RawSize.X - bar.Width);
        InvalidateLayout();
    }

    private protected override void UpdateLayout()
    {
        base.UpdateLayout();
        _bar?.Width = BarLength * Fraction;
    }
}
