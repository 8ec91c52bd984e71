/*
 * Scrolls the list by drag, wheel and glide, which all move ContentOffset along one axis through
 * Travel. A pointer that moves far enough is grabbed, which captures it and starts Glide as a
 * timer. While the pointer holds the list, Glide only measures its speed; after the release it
 * carries the content on, slows it and draws it back from beyond an end. At rest it removes its
 * own timer. Travel may pass the ends, whereas setting Scroll clamps.
 */
using Marchward.Ui.Drawing;
using Marchward.Ui.Events;

namespace Marchward.Ui.Widgets;

public partial class ScrollList
{
    /// <summary>How far a finger goes along the list before it scrolls instead of clicking.</summary>
    private const float DragThreshold = 10;
    private const float WheelStep = 90;

    /// <summary>The share of a drag beyond either end that the content follows.</summary>
    private const float Elasticity = 0.4f;

    // Rates of exponential decay, per second.
    private const float Friction = 3;
    private const float Spring = 14;

    // Units a second.
    private const float RestSpeed = 8;
    private const float CatchSpeed = 150;

    private const float ThumbWidth = 6;
    private const float ShortestThumb = 36;

    private Pointer? _dragger;
    /// <summary>
    /// Scroll position plus the finger's starting point, so that subtracting the finger gives the
    /// wanted scroll: 100 + 300 = 400, and a finger now at 250 wants 150.
    /// </summary>
    private float _grabbedAt;
    private float _lastTravel;
    private float _speed;

    /// <summary>The colour of the mark that shows the position while there is more than fits.</summary>
    [Authored]
    public Color ThumbColor { get; set; } = new(0.36f, 0.23f, 0.12f, 0.55f);

    public float MaxScroll => Math.Max(0, Along(ContentSize - Size));

    /// <summary>How far the list is scrolled. Setting it stops any glide.</summary>
    public float Scroll
    {
        get
        {
            EnsureLayout();
            return Travel;
        }
        set => (Travel, _speed) = (Math.Clamp(value, 0, MaxScroll), 0);
    }

    private Action GlideStep => field ??= Glide;

    private Vector2 Axis => Flow == Flow.Row ? Vector2.UnitX : Vector2.UnitY;

    private float Travel
    {
        get => Along(ContentOffset);
        set => ContentOffset = Axis * value;
    }

    /// <summary>Scrolls as little as brings the item into view.</summary>
    public void ScrollTo(int index)
    {
        float view = Along(Size);
        var item = GetChildAt(index);
        float start = Along(item.TopLeft - Padding), end = Along(item.TopLeft + item.Size + Padding);
        // The item's start is applied last, so an item longer than the view shows its beginning.
        Scroll = Math.Min(Math.Max(Travel, end - view), start);
    }

    internal override void OnPointerDown(Pointer pointer)
    {
        // A touch on a fast glide only catches it.
        if (_dragger is null && Math.Abs(_speed) > CatchSpeed)
            Grab(pointer);
    }

    internal override void OnPointerMove(Pointer pointer)
    {
        float finger = Along(RootToLocal(pointer.Position));
        if (_dragger is null && MaxScroll > 0 && Math.Abs(finger - Along(RootToLocal(pointer.Start))) > DragThreshold)
            Grab(pointer);
        if (_dragger != pointer)
            return;

        float wanted = _grabbedAt - finger;
        // Within the range both values are equal; beyond it only a share counts, so with a
        // MaxScroll of 500 a wanted 600 gives 540.
        Travel = float.Lerp(Math.Clamp(wanted, 0, MaxScroll), wanted, Elasticity);
    }

    internal override void OnPointerUp(Pointer pointer)
    {
        if (_dragger == pointer)
            _dragger = null;
    }

    internal override bool OnWheel(float notches)
    {
        Scroll -= notches * WheelStep;
        return MaxScroll > 0;
    }

    internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        if (MaxScroll <= 0)
            return;

        float view = Along(Size);
        // A view of 200 on content of 1000 gives 40; content of 2000 would give 20, which is
        // raised to 36.
        float length = Math.Min(view, Math.Max(ShortestThumb, view * view / Along(ContentSize)));
        float start = Math.Clamp(Travel / MaxScroll, 0, 1) * (view - length);
        var across = Vector2.One - Axis;
        var corner = Axis * start + across * (Size - new Vector2(ThumbWidth));
        painter.FillRounded(new Rect(corner, Axis * length + across * ThumbWidth), ThumbWidth / 2, ThumbColor);
    }

    private protected override void UpdateLayout()
    {
        base.UpdateLayout();
        // A drag may hold the content beyond an end, so this clamps only while no pointer holds
        // the list.
        if (_dragger is null)
            Travel = Math.Clamp(Travel, 0, MaxScroll);
    }

    private void Grab(Pointer pointer)
    {
        pointer.Capture(this);
        (_dragger, _speed, _lastTravel) = (pointer, 0, Travel);
        _grabbedAt = Travel + Along(RootToLocal(pointer.Start));
        UiTimers.Add(0, UiTimers.Forever, GlideStep);
    }

    private void Glide()
    {
        float seconds = Time.UnscaledDelta;
        if (_dragger is not null)
        {
            // Half of the old speed is kept, which evens out jerky frames.
            if (seconds > 0)
                _speed = float.Lerp(_speed, (Travel - _lastTravel) / seconds, 0.5f);
            _lastTravel = Travel;
            return;
        }

        float end = Math.Clamp(Travel, 0, MaxScroll);
        bool isBeyond = end != Travel;
        _speed *= MathF.Exp(-(isBeyond ? 2 * Spring : Friction) * seconds);
        // The part beyond an end decays: 50 units become about 40 after a sixtieth of a second,
        // before the speed adds its share.
        Travel = float.Lerp(end, Travel, MathF.Exp(-Spring * seconds)) + _speed * seconds;
        if (Math.Abs(_speed) > RestSpeed || (isBeyond && Math.Abs(Travel - end) > 0.5f))
            return;

        // Not idle: the setter clamps what is left beyond an end and clears the speed.
        Scroll = Travel;
        UiTimers.Remove(GlideStep);
    }

    private float Along(Vector2 vector) => Flow == Flow.Row ? vector.X : vector.Y;
}
