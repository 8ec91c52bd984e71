using System.Runtime.InteropServices;
using Marchward.Engine.Queries;
using Marchward.Engine.Rendering;

namespace Marchward.Engine.Controls;

/// <summary>
/// Lets the player drag, fling and zoom its object's camera over the plane z = 0. It keeps no pose of its own, so
/// others may move the camera too. It acts in the late update, after the game has set <see cref="IsUiHit"/>.
/// </summary>
public sealed class TouchCamera : Component
{
    /// <summary>Pixels that a finger may stray before the view follows it, so that a tap moves nothing.</summary>
    private const float Slop = 8;

    /// <summary>A fling takes the finger's speed over about this many seconds before it left.</summary>
    private const float FlingMemory = 0.05f;

    /// <summary>Pixels a second.</summary>
    private const float SlowestGlide = 10, FastestGlide = 5000;

    private const float ZoomPerNotch = 0.9f, NotchSeconds = 0.07f;

    private bool _isHeld, _isDragging;
    private Vector2 _strayed, _glide;
    private float _notchesLeft;
    private Vector3 _reported;

    /// <summary>Tells whether the interface lies under the mouse. When set, it and not the hit flag stops the wheel.</summary>
    public static Func<bool>? IsPointerCovered { get; set; }

    /// <summary>Called once a frame at most, when the camera stands elsewhere than at the last call.</summary>
    public Action? Moved { get; set; }

    /// <summary>While set, touches are ignored, a fling ends and <see cref="Moved"/> is held back.</summary>
    public bool IsUiHit { get; set; }

    /// <summary>The orthographic size, or the field of view of a perspective camera. Only gestures heed the limits.</summary>
    public float Zoom
    {
        get => Camera.Orthographic ? Camera.OrthographicSize : Camera.FieldOfView;
        set
        {
            if (Camera.Orthographic)
                Camera.OrthographicSize = value;
            else
                Camera.FieldOfView = value;
        }
    }

    [Authored]
    public float ZoomMin { get; set; } = 1;

    [Authored]
    public float ZoomMax { get; set; } = 120;

    /// <summary>The corners of the world rectangle in which the camera's position is kept.</summary>
    [Authored]
    public Vector2 BoundaryMin { get; set; } = new(-1e6f);

    [Authored]
    public Vector2 BoundaryMax { get; set; } = new(1e6f);

    /// <summary>A polygon in the world, unless empty: a move that would end outside it is not made.</summary>
    [Authored]
    public List<Vector2> Region { get; set; } = [];

    /// <summary>How fast a fling dies: its speed falls to about a third in one over this many seconds.</summary>
    [Authored]
    public float AutoScrollDamp { get; set; } = 4;

    private Camera Camera => field ??= GetComponent<Camera>() ?? throw new InvalidOperationException($"{this} has no camera.");

    public Vector3 ClampToBoundary(Vector3 position) =>
        Vector2.Min(Vector2.Max(position.XY, BoundaryMin), BoundaryMax).WithZ(position.Z);

    protected override void Awake() => _reported = Transform.Position;

    protected override void OnDisable() => LetGo();

    protected override void LateUpdate()
    {
        float seconds = Time.UnscaledDelta;
        if (IsUiHit)
            LetGo();
        else if (Input.TouchCount > 0)
            Follow(Input.Touches, seconds);
        else if (Transform.Position == _reported)
            Glide(seconds);
        else
            LetGo();

        TurnWheel(seconds);
        if (IsUiHit || Transform.Position == _reported)
            return;

        _reported = Transform.Position;
        Moved?.Invoke();
    }

    private void LetGo() => (_isHeld, _isDragging, _strayed, _glide) = (false, false, default, default);

    private void Follow(ReadOnlySpan<Touch> touches, float seconds)
    {
        if (touches is [{ Phase: TouchPhase.Began }, ..])
        {
            LetGo();
            _isHeld = true;
        }
        else if (_isHeld && touches is [var first, var second, ..])
        {
            Pinch(first, second);
        }
        else if (_isHeld)
        {
            Drag(touches[0].DeltaPosition, seconds);
        }
    }

    private void Drag(Vector2 pixels, float seconds)
    {
        _strayed += pixels;
        _isDragging |= _strayed.Length() > Slop;
        if (!_isDragging)
            return;

        Pan(_strayed);
        _strayed = default;
        if (seconds > 0)
            _glide = Vector2.Lerp(pixels / seconds, _glide, MathF.Exp(-seconds / FlingMemory)).ClampLength(FastestGlide);
    }

    private void Pinch(Touch first, Touch second)
    {
        var span = second.Position - first.Position;
        var spanBefore = span - (second.DeltaPosition - first.DeltaPosition);
        (_isDragging, _glide) = (true, default);
        Pan((first.DeltaPosition + second.DeltaPosition) / 2);
        if (span.Length() > Slop && spanBefore.Length() > Slop)
            ZoomAbout((first.Position + second.Position) / 2, spanBefore.Length() / span.Length());
    }

    private void Glide(float seconds)
    {
        if (_glide.Length() < SlowestGlide)
            return;

        float damp = MathF.Max(AutoScrollDamp, 0.01f), kept = MathF.Exp(-damp * seconds);
        _glide = Pan(_glide * (1 - kept) / damp) ? _glide * kept : default;
    }

    private void TurnWheel(float seconds)
    {
        if (Input.Wheel != 0 && !(IsPointerCovered?.Invoke() ?? IsUiHit))
            _notchesLeft += Input.Wheel;
        if (_notchesLeft == 0)
            return;

        float notches = _notchesLeft * (MathF.Abs(_notchesLeft) < 0.01f ? 1 : 1 - MathF.Exp(-seconds / NotchSeconds));
        _notchesLeft -= notches;
        ZoomAbout(Input.PointerPosition, MathF.Pow(ZoomPerNotch, notches));
    }

    /// <summary>Keeps the ground under a screen point where it is.</summary>
    private void ZoomAbout(Vector2 point, float factor)
    {
        var anchor = GroundAt(point);
        Zoom = Scalar.Clamp(Zoom * factor, ZoomMin, ZoomMax);
        if (!IsUiHit)
            MoveBy(anchor - GroundAt(point));
    }

    private bool Pan(Vector2 pixels)
    {
        var centre = Camera.PixelRect.Center;
        return MoveBy(GroundAt(centre) - GroundAt(centre + pixels));
    }

    private bool MoveBy(Vector2 offset)
    {
        var position = ClampToBoundary(Transform.Position + offset.WithZ(0));
        if (Region.Count > 0 && !Polygon.Contains(CollectionsMarshal.AsSpan(Region), position.XY))
            return false;

        Transform.Position = position;
        return true;
    }

    private Vector2 GroundAt(Vector2 screenPoint)
    {
        var ray = Camera.ScreenPointToRay(screenPoint);
        return ray.GetPoint(ray.Direction.Z == 0 ? 0 : -ray.Origin.Z / ray.Direction.Z).XY;
    }
}
