using Marchward.Engine.Controls;
using Marchward.Ui;

namespace Marchward.Client.Battle.Showcase;

public sealed partial class HeroManager
{
    /// <summary>A swipe must be longer than this many pixels to turn the page.</summary>
    public const float RefreshDistance = 250;

    private const float GlideSeconds = 0.5f;

    private float _touchStartX;

    /// <summary>A second finger has come down, and not all have left yet.</summary>
    private bool _lockCameraDrag;

    /// <summary>The camera is gliding to a page.</summary>
    private bool _cameraLock;

    public void OnUpdate()
    {
        if (!_scenceGo.IsAlive || TouchCamera is not { } touchCamera)
            return;

        bool hasManyTouches = Input.TouchCount > 1;
        if (Input.WasPointerPressed || hasManyTouches)
            touchCamera.IsUiHit = UiRoot.Instance.IsPointerOverUi;
        touchCamera.IsUiHit |= _cameraLock;

        // Also under the interface, or a pinch that ends during its glide would swallow the next swipe.
        if (Input.TouchCount == 0)
            _lockCameraDrag = false;
        if (touchCamera.IsUiHit)
            return;

        _lockCameraDrag |= hasManyTouches;
        if (hasManyTouches)
            Press(isDrag: false);
        else if (!_lockCameraDrag && (Input.WasPointerPressed || Input.WasPointerReleased))
            Press(isDrag: Input.WasPointerPressed);
    }

    /// <summary>The camera has been dragged. Pages turn only on release, so this does nothing.</summary>
    public void OnDrag()
    {
    }

    /// <param name="isDrag">True begins a swipe, and false ends it.</param>
    public void Press(bool isDrag)
    {
        if (!_scenceGo.IsAlive)
            return;

        if (isDrag)
        {
            _touchStartX = Input.PointerPosition.X;
            return;
        }

        float swiped = Input.PointerPosition.X - _touchStartX;
        if (MathF.Abs(swiped) > RefreshDistance)
        {
            _page = Math.Clamp(_page - MathF.Sign(swiped), 0, Math.Max(_heroInfos.Count - 1, 0));
            Refresh(_page);
        }

        _cameraLock = true;
        GlideToPage(CameraZ, GlideSeconds).OnComplete(() => _cameraLock = false);
    }
}
