using Marchward.Client.Tables;
using Marchward.Client.Tables.Actions;
using Marchward.Engine.Animation.Clips;

namespace Marchward.Client.Animation.Players;

/// <summary>Plays a model's keyframed clips, and learns of their ends from an event that it adds to each.</summary>
public sealed class AnimationComp : ActionPlayer<ActionModelSt>, IClipEventReceiver
{
    private const string ClipOverEventName = "ClipOver";

    private float _delay;
    private float _passDelay;
    private bool _isClipMissing;

    public ClipPlayer? BingAnimation { get; private set; }

    public void Init(SceneObject gObj, Action<string?, string>? compCB, TimeModel tModel)
    {
        BingAnimation = gObj.GetComponent<ClipPlayer>();
        if (BingAnimation is null)
        {
            Debugger.Log("animation is null");
            return;
        }

        // Models share their clips, so the event may be there already.
        foreach (var clip in BingAnimation.Clips)
        {
            if (!clip.Events.Any(clipEvent => clipEvent.Name == ClipOverEventName))
                clip.AddEvent(new ClipEvent(clip.Length, ClipOverEventName, clip.Name));
        }

        Bind(compCB, tModel);
    }

    public void ClipOver(string clipName)
    {
        ReportCycleEnd(clipName);
        if (!IsLoop)
            IsWork = false;
    }

    void IClipEventReceiver.OnClipEvent(ClipEvent clipEvent)
    {
        if (clipEvent.Name == ClipOverEventName)
            ClipOver(clipEvent.Text);
    }

    protected override ActionModelSt? CheckPlay(int actionId) =>
        ConfigManager.Instance.DicActionModel.GetValueOrDefault(actionId);

    protected override string ClipNameOf(ActionModelSt row) => row.picName;

    protected override void DoPlay(ActionModelSt row, ActionStart start)
    {
        (_delay, _passDelay, _isClipMissing) = (start.Delay, 0, false);
        if (_delay == 0)
            StartClip();
    }

    protected override void ApplyTimeScale()
    {
        // During a start delay these are two clips.
        BingAnimation?.Current?.Speed = TScale;
        BingAnimation?.Find(PlayClipName)?.Speed = TScale;
    }

    protected override void Update()
    {
        if (_isClipMissing)
        {
            _isClipMissing = false;
            ClipOver(PlayClipName);
        }
        else if (_delay != 0 && (_passDelay += Time.Delta * TScale) >= _delay)
        {
            _delay = 0;
            StartClip();
        }
    }

    /// <summary>
    /// An action whose clip is missing ends at the next tick, so that its owner does not wait for ever.
    /// </summary>
    private void StartClip()
    {
        BingAnimation?.Wrap = IsLoop ? ClipWrap.Loop : ClipWrap.Once;
        _isClipMissing = BingAnimation?.Play(PlayClipName) != true;
        ApplyTimeScale();
        if (!_isClipMissing)
            return;

        Debugger.LogFormat("{0} has no clip named {1}", Name, PlayClipName);
        BingAnimation?.Stop();
    }
}
