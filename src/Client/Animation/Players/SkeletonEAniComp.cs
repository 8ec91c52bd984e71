/*
 * Turns an action row into a running skeleton animation with its effects, camera shakes and
 * sounds. The base class looks the row up through CheckPlay, stores the names and flags, then
 * calls DoPlay, which restarts the skeleton, creates the row's effects and queues the rest on
 * _timers. The end of an action is one of those timers, set to the animation's duration, and it
 * reports back through ReportCycleEnd. Init has to come first, since it supplies the skeleton and
 * the time model.
 */
using Marchward.Client.Battle.Director.Definitions;
using Marchward.Client.Effects;
using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Animation.Skeletons;

namespace Marchward.Client.Animation.Players;

/// <summary>Plays a skeletal model. A timer ends each action, so a looping one reports its first cycle only.</summary>
public sealed class SkeletonEAniComp : ActionPlayer<ActionSkeletonSt>
{
    private const int NoShake = 0;

    private readonly ActionEffects _effects = new();
    private readonly OwnedTimers _timers = new();
    private readonly Action _onClipEnd;
    private SceneObject? _root;
    private SkeletonRenderer? _skeleton;
    private ActionRoleSt? _role;
    private int _entityId;

    public SkeletonEAniComp() => _onClipEnd = OnClipEnd;

    public bool PlayVoice { get; set; }

    /// <summary>Setting it moves the running effects to the matching sorting layers.</summary>
    public override bool UpOrderLayer
    {
        get;
        set
        {
            // Effects started later read the stored value in StartEffects, so only the running
            // ones need moving here.
            field = value;
            foreach (var effect in _effects.Running)
                effect.SpSortLayer = BattleDef.GetOrderLayer(effect.OrderType, value);
        }
    }

    /// <param name="gObj">The object that carries the skeleton.</param>
    /// <param name="gRoot">The model's root, whose position sorts the effects.</param>
    public void Init(
        SceneObject gObj,
        SceneObject gRoot,
        int cEntity,
        ActionRoleSt? roleActionConf,
        Action<string?, string>? compCB,
        TimeModel tModel)
    {
        (_skeleton, _root, _entityId, _role) = (gObj.GetComponent<SkeletonRenderer>(), gRoot, cEntity, roleActionConf);
        // Has to follow the assignment above: Bind applies the current time scale at once, and
        // ApplyTimeScale skips a null skeleton.
        Bind(compCB, tModel);
    }

    /// <summary>Cancels the action's end, shakes and sounds. The skeleton keeps moving.</summary>
    public override void Stop() => _timers.Cancel();

    public override void SetFlip(bool bFilp) => _skeleton?.FlipX = bFilp;

    public override void SetOrder(string layer, int order)
    {
        _skeleton?.SortingLayer = layer;
        _skeleton?.SortingOrder = order;
    }

    public void ClearAllFx() => _effects.EndAll();

    protected override ActionSkeletonSt? CheckPlay(int actionId)
    {
        if (!ConfigManager.Instance.DicActionSkeleton.TryGetValue(actionId, out var row))
            Debugger.LogFormat("{0} 没有在actionSkeleton表中找到", actionId);
        // Null when the id is unknown; Play then returns before it changes any state, so the
        // running action carries on.
        return row;
    }

    protected override string ClipNameOf(ActionSkeletonSt row) => row.picName;

    protected override void DoPlay(ActionSkeletonSt row, ActionStart start)
    {
        // Goes first because PlayClip cancels the pending timers; shakes or sounds queued before
        // it would be lost.
        PlayClip();
        StartEffects(row);
        foreach (var shake in row.shake)
        {
            // A zero strength queues nothing. The other value is divided by 1000, so 250 delays
            // the shake by 0.25.
            if (shake.x != NoShake)
                ScheduleShake(shake.x, shake.y / 1000f);
        }

        _timers.AddSounds(ETimeModel, row.SE);
        if (PlayVoice)
            _timers.AddSounds(ETimeModel, row.Voice);
    }

    protected override void ApplyTimeScale() => _skeleton?.TimeScale = TScale;

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Otherwise a pending end or shake could still fire after the component is gone.
        _timers.Cancel();
    }

    /// <summary>An action whose animation is missing ends at once, so that its owner does not wait for ever.</summary>
    private void PlayClip()
    {
        var animation = _skeleton?.FindAnimation(PlayClipName);
        if (animation is null)
            Debugger.LogFormat("{0} has no animation named {1}", _root?.Name, PlayClipName);

        _skeleton?.Play(animation?.Name, IsLoop);
        // Drops the previous action's end timer, which would otherwise fire during this action and
        // report its PlayClipName too early.
        _timers.Cancel();
        _timers.Add(ETimeModel, animation?.Duration ?? 0, PlayClipName, _onClipEnd);
    }

    private void StartEffects(ActionSkeletonSt row)
    {
        _effects.EndAction();
        string poolName = BattleDef.GetPoolNameByModel(ETimeModel);
        foreach (var entry in row.actionSp)
        {
            var effect = SpEffectMgr.Instance.CreateEffectObj(
                entry.x, poolName, ETimeModel, _entityId, _skeleton?.Transform, _role);
            if (effect is null)
                continue;

            // Copied once, at creation; a later SetFlip sets the flag of the skeleton only.
            effect.FilpX = _skeleton is { FlipX: true };
            BattleDef.SetSpObjOrder(effect, (_root ?? SceneObject).Transform.Position, UpOrderLayer);
            _effects.Track(effect, entry);
        }
    }

    private void ScheduleShake(int strength, float delay) =>
        _timers.Add(
            ETimeModel, delay, "", () => GameEventMgr.Instance.TriggerEvent(GameEventType.SHAKE_CAMERA, strength));

    private void OnClipEnd()
    {
        ReportCycleEnd(PlayClipName);
        if (!IsLoop)
            IsWork = false;
    }
}
