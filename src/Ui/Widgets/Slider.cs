using Marchward.Ui.Events;

namespace Marchward.Ui.Widgets;

/// <summary>A gauge that the player sets. The middle of the child "Grip" rides on the end of the bar.</summary>
public class Slider : Gauge
{
    private Widget? _grip;

    public Slider() => Opaque = true;

    /// <summary>The player's values are multiples of this above the minimum; 0 allows any.</summary>
    [Authored]
    public double Step { get; set; }

    /// <summary>The player has changed the value.</summary>
    public UiSignal Changed { get; } = new();

    internal override void BindParts()
    {
        base.BindParts();
        _grip = GetChild("Grip");
    }

    internal override void OnPointerDown(Pointer pointer)
    {
        pointer.Capture(this);
        OnPointerMove(pointer);
    }

    internal override void OnPointerMove(Pointer pointer)
    {
        if (BarLength <= 0)
            return;

        double offset = Math.Clamp((RootToLocal(pointer.Position).X - BarStart) / BarLength, 0, 1) * (Max - Min);
        double value = Math.Min(Max, Min + (Step > 0 ? Math.Round(offset / Step) * Step : offset));
        if (value == Value)
            return;
        Value = value;
        Changed.Raise(this);
    }

    private protected override void UpdateLayout()
    {
        base.UpdateLayout();
        _grip?.TopLeft = _grip.TopLeft with { X = BarStart + BarLength * Fraction - _grip.Width / 2 };
    }
}
