/*
 * Plays a rolling stone and makes soldiers near it flash at two moments of the roll. OnCreate
 * places the effect and waits for its render if need be; OnLoadDone then adds a radar, starts the
 * path clip and sets the timers that drive TakeDmg and OnMoveEnd. StopMove ends the roll early by
 * the same exit.
 */
using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Battle.Director.Entities;
using Marchward.Client.Battle.Units.Steering;
using Marchward.Client.Battle.Units.Troops;
using Marchward.Client.Effects;
using Marchward.Engine.Animation.Clips;

namespace Marchward.Client.Battle.Units.Projectiles;

/// <summary>A stone that rolls along its effect's path clip. Deaths are the report's, so those it meets only flinch.</summary>
public sealed class EntityRockStone : EntityProp
{
    private const float Reach = 2;
    private const int FlinchChance = 50;

    private SpEffectObject? _effect;
    private ClipPlayer? _animation;
    private GroupRadar? _radar;

    /// <param name="args">The effect's id.</param>
    public override void OnCreate(params object?[] args)
    {
        _effect = Spawn((int)args[0]!);
        if (_effect?.Go?.Transform is not { } root)
            return;

        (root.Position, root.LocalEulerAngles) = (this.Get<Vector3>(Attr.BornPos), this.Get<Vector3>(Attr.BornAngle));
        // The render may already be there, in which case the callback is not awaited and the setup
        // runs at once.
        if (_effect.GoRender is null)
            _effect.OnRenderLoad = OnLoadDone;
        else
            OnLoadDone();
    }

    public void OnLoadDone()
    {
        _animation = _effect?.GoRender?.GetComponentInChildren<ClipPlayer>();
        if (_animation is null)
            return;

        _radar = _animation.SceneObject.GetOrAddComponent<GroupRadar>();
        (_radar.m_fRadius, _radar.layerChecked) = (Reach, 1 << GameDefine.LayerSoldier);
        // With no report playing the id is null, which matches no scene, so the plain path clip is
        // used.
        int? sceneId = ModuleMgr.Instance.BatReport.GetPlayingVO()?.SceneVo.id;
        if (_animation.Find(sceneId == BattleDef.c_iSlgSceneIdGaiYa ? "pathGaiYa" : "path") is not { } path)
            return;

        _animation.Play(path.Name);
        // The timers start with the clip and not at creation, so a render that loads late delays
        // roll, hits and end alike.
        After(path.Length, OnMoveEnd, "石头的动画结束");
        After(1.4f, TakeDmg, "滚石第一次伤害");
        After(3.5f, TakeDmg, "滚石第二次伤害");
    }

    public void TakeDmg()
    {
        if (DestroyFlag || !_radar.IsAlive)
            return;

        // The radar keeps its last result, so without this the second hit would find the soldiers
        // of the first.
        _radar.FreshNeighbors();
        foreach (var neighbour in _radar.GetNeighbors())
        {
            if (neighbour.GetComponent<BattleEntityHolder>() is { } holder && SlgDef.RandomBool(FlinchChance))
                (holder.Entity as EntitySoldier)?.FlashWhite();
        }
    }

    public void OnMoveEnd() => Finish();

    public void StopMove()
    {
        // Cleared first, so that no pending hit or end timer fires for a stone that is already
        // finished.
        ClearUsedTimers();
        OnMoveEnd();
    }

    public override void TimeScaleChange(TimeModel model)
    {
        base.TimeScaleChange(model);
        foreach (var clip in _animation?.States ?? [])
            clip.Speed = TScale;
    }

    private void After(float delay, Action action, string label) =>
        AddTimerRef(ModelTimerMgr.Instance.AddTimer(ETimeModel, action, delay, label));
}
