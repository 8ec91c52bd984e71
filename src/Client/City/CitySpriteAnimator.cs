using System.Globalization;
using Marchward.Client.Animation;
using Marchward.Client.Animation.Players;
using Marchward.Client.Tables;
using Marchward.Engine.Rendering;
using Marchward.Engine.Tweening;
using Marchward.Ui;

namespace Marchward.Client.City;

/// <summary>
/// A figure that its path tween leads through the city. It faces the way it goes and is sorted among the buildings.
/// Its child "ani" plays the sheet.
/// </summary>
public sealed class CitySpriteAnimator : Component
{
    private TpSheetUvComp? _tpUvCom;
    private PathTweenComponent? _tweenPath;
    private List<Renderer> _renders = [];
    private (int Direction, bool Flip) _played;
    private Vector3 _oldPos;

    /// <summary>Made once: a pause on the way would otherwise allocate a callback each time.</summary>
    private readonly Action _walkOn;

    public CitySpriteAnimator() => _walkOn = WalkOn;

    /// <summary>The walking frames are the rows that follow this one, one for each direction.</summary>
    [Authored] public int ProtoPlayId { get; set; }

    /// <summary>Pauses, each as "waypoint:seconds".</summary>
    [Authored] public List<string> DelaySteps { get; set; } = [];

    protected override void Awake()
    {
        _oldPos = Transform.Position;
        if (Transform.Find("ani")?.SceneObject is { } ani)
        {
            _tpUvCom = ani.GetComponent<TpSheetUvComp>();
            _tpUvCom?.Init(ani, null, TimeModel.Others, 0, null);
            if (ConfigManager.Instance.DicActionFrame.TryGetValue(ProtoPlayId + 1, out var row))
                _tpUvCom?.InitMaterialRef(row.tpMaterialPath, ani.GetComponent<Renderer>()?.SharedMaterial);
        }

        _tweenPath = GetComponent<PathTweenComponent>();
        _tweenPath?.WaypointReached += OnWayPointChange;
        _renders = SceneObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        SetLayerName();
    }

    protected override void Update()
    {
        PlayAnimator();
        SetSortOrder();
    }

    private void SetLayerName() => _renders.ForEach(static renderer => renderer.SortingLayer = CityDefine.BuildLayer);

    private void PlayAnimator()
    {
        var step = Transform.Position.XY - _oldPos.XY;
        _oldPos = Transform.Position;

        // A pause on the way has no direction; the figure keeps facing the way it came.
        if (step == Vector2.Zero)
            return;

        float angle = Vector2.UnitX.AngleTo(step.Normalized);

        var facing = _played;
        ActionDirEnum.GetDirEnum(new(0, step.Y < 0 ? 360 - angle : angle, 0), ref facing.Direction, ref facing.Flip);
        if (facing == _played)
            return;

        _played = facing;
        _tpUvCom?.Play(null, ProtoPlayId + facing.Direction, isLoop: true, delay: 0);
        _tpUvCom?.SetFlip(!facing.Flip);
    }

    private void SetSortOrder()
    {
        int order = CityUtil.GetSortingOrder(Transform.Position);
        foreach (var renderer in _renders)
            renderer.SortingOrder = order;
    }

    private void OnWayPointChange(int step)
    {
        foreach (string entry in DelaySteps)
        {
            // Written by hand in the scene: an entry that does not read as "waypoint:seconds" is no pause.
            int colon = entry.IndexOf(':');
            if (colon < 0
                || !int.TryParse(entry.AsSpan(0, colon), NumberStyles.Integer, CultureInfo.InvariantCulture, out int at)
                || at != step
                || !float.TryParse(
                    entry.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float pause))
            {
                continue;
            }

            _tweenPath?.Pause();
            UiTimers.Once(pause, _walkOn);
        }
    }

    private void WalkOn() => _tweenPath.IfAlive?.Play();
}
