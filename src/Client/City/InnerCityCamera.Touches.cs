using System.Globalization;
using Marchward.Client.Battle.Showcase;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Scripting;
using Marchward.Engine.Controls;
using Marchward.Engine.Queries;
using Marchward.Ui;

namespace Marchward.Client.City;

// Taps and drags on the city become calls of the scripts.
public sealed partial class InnerCityCamera
{
    /// <summary>Pixels.</summary>
    private const float TapRadius = 20, DragThreshold = 0.39999998f;

    private const float RayLength = 50;
    private const int NoPosition = -1;

    /// <summary>Zero until the second frame of a held touch.</summary>
    private Vector2 _lastScreenPos;

    private Vector2 _touchScreenPos;
    private bool _isMoving;
    private float _moveDistance;

    /// <summary>Set by a second finger, until every finger is up.</summary>
    private bool _lockCameraDrag;

    public void Update()
    {
        var ui = UiRoot.Instance;
        if (!ui.Touchable || TouchCamera is null)
            return;

        if (InputUtil.IsTouchDown() || Input.TouchCount > 1)
            TouchCamera.IsUiHit = ui.IsPointerOverUi;
        TouchCamera.IsUiHit |= HeroManager.Instance.IsOpenHeroScence();
        if (!TouchCamera.IsUiHit && (_isMoving || !ui.IsPointerOverUi))
            ProcessEvents();
    }

    public void DragStart() => LuaMgr.Instance.CallFunc("InnerCityLuaMgr.DragStart");

    public void DragEnd() => LuaMgr.Instance.CallFunc("InnerCityLuaMgr.DragEnd");

    /// <summary>The number in a name of the city's layout; none for a name that holds something else.</summary>
    private static int? Number(ReadOnlySpan<char> text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) ? number : null;

    private void ProcessEvents()
    {
        _lockCameraDrag = Input.TouchCount > 1 || (_lockCameraDrag && Input.TouchCount > 0);
        if (_lockCameraDrag)
            return;

        if (InputUtil.IsTouchDown())
        {
            _touchScreenPos = Input.PointerPosition;
            StopMoving();
        }

        if (InputUtil.IsTouchUp() && Vector2.Distance(Input.PointerPosition, _touchScreenPos) < TapRadius)
            Click();
        CheckMove();
    }

    private void Click()
    {
        if (_cityCamera?.ScreenPointToRay(Input.PointerPosition) is not { } ray)
            return;

        var hit = SceneQuery.Raycast2D(ray.Origin.XY, ray.Direction.XY, RayLength)?.Transform;
        string name = hit?.Name ?? "", parent = hit?.Parent?.Name ?? "";
        var scripts = LuaMgr.Instance;
        // A part of a model or cover that carries a collider of its own names no position or area: a tap on nothing.
        bool isBuilding = name.Contains(InnerCityMgr.BuildPrefix) || name.Contains(InnerCityMgr.IconPrefix);
        if (isBuilding && Number(parent) is { } position)
            scripts.VoidCallFunc("InnerCityLuaMgr_OnClick", position);
        else if (parent.Contains(InnerCityMgr.AreaPrefix) && Number(parent.AsSpan(InnerCityMgr.AreaPrefix.Length)) is { } area)
            scripts.VoidCallFunc("InnerCityLuaMgr_OnClickArea", area);
        else
            scripts.VoidCallFunc("InnerCityLuaMgr_OnClick", NoPosition);
    }

    private void CheckMove()
    {
        if (!InputUtil.IsTouch())
        {
            _lastScreenPos = Vector2.Zero;
            if (!_isMoving)
                return;

            DragEnd();
            (_isMoving, _moveDistance) = (false, 0);
            return;
        }

        (var last, _lastScreenPos) = (_lastScreenPos, Input.PointerPosition);
        if (last == Vector2.Zero)
            return;

        _moveDistance += Vector2.Distance(last, _lastScreenPos);
        if (!_isMoving && _moveDistance > DragThreshold)
        {
            _isMoving = true;
            DragStart();
        }
    }
}
