using Marchward.Client.App.Modules;
using Marchward.Client.Resources;
using Marchward.Engine.Assets;
using Marchward.Engine.Controls;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Touches;

/// <summary>A ring where the first finger lands and glitter where it moves, from two small pools.</summary>
public sealed class ScreenTouchEffect : SceneSingleton<ScreenTouchEffect>
{
    private const int EffectClickMaxCount = 2;
    private const int EffectDragMaxCount = 5;
    private const string EffectPath = "Effect/Template/UI/";
    private const string ClickLayerName = "UI_LAYER_POP_CLICKEFFECT";
    private const int FramesPerDragEffect = 4;

    /// <summary>In square pixels.</summary>
    private const float DragThreshold = 5;

    private readonly EffectPool _clicks = new(TouchType.Click, EffectClickMaxCount);
    private readonly EffectPool _drags = new(TouchType.Drag, EffectDragMaxCount);
    private Vector2 _posOnPressd;

    /// <summary>The finger has not yet moved far enough to count as dragging.</summary>
    private bool _clickEnable = true;

    public enum TouchType
    {
        None,
        Click,
        Drag,
    }

    /// <summary>The scripts make it. Without it there is no feedback.</summary>
    internal static Container? ClickLayer => UiRoot.Instance.GetChild(ClickLayerName) as Container;

    public void Init()
    {
        Load("ef_shubiao_danciquan", _clicks);
        Load("ef_shubiao_dancipian", _drags);
    }

    public void OnClick(Vector2 position) => Play(_clicks, position);

    public void OnDrag(Vector2 position) => Play(_drags, position);

    public void OnStoryStateChange(bool bStart)
    {
        foreach (var effect in _clicks.Effects.Concat(_drags.Effects))
            effect.OnPlotTalk(bStart);
    }

    public void OnDispose()
    {
        foreach (var effect in _clicks.Effects.Concat(_drags.Effects))
            effect.OnDispose();
        _clicks.Effects.Clear();
        _drags.Effects.Clear();
    }

    /// <summary>While a talk shows, the story's layer for touch feedback when the scripts have given one.</summary>
    internal static Container? LayerFor(bool isInStory) =>
        (isInStory ? ModuleMgr.Instance.NormalStory.ScreenClickEffectRoot : null) ?? ClickLayer;

    protected override void LateUpdate()
    {
        if (_clicks.Template is null || _drags.Template is null || Input.Touches is not [var touch, ..])
            return;

        if (touch.Phase == TouchPhase.Began)
        {
            (_clickEnable, _posOnPressd) = (true, touch.Position);
            OnClick(touch.Position);
        }
        else if (touch.Phase == TouchPhase.Moved && Time.FrameCount % FramesPerDragEffect == 0)
        {
            _clickEnable &= Vector2.DistanceSquared(_posOnPressd, touch.Position) <= DragThreshold;
            if (!_clickEnable)
                OnDrag(touch.Position);
        }
    }

    private static void Play(EffectPool pool, Vector2 position)
    {
        if (pool.Template is null || ClickLayer is null)
            return;
        var effect = SpwanPool(pool, pool.Template);
        effect.Play(position);
        pool.Effects.Enqueue(effect);
    }

    /// <summary>A new effect while the pool has room, and otherwise its oldest, cut short.</summary>
    private static NormalTouchEffect SpwanPool(EffectPool pool, SceneObject template)
    {
        // An effect that was left in the story's layer has gone with it.
        while (pool.Effects.Count >= pool.MaxCount)
        {
            if (pool.Effects.Dequeue() is { IsAlive: true } oldest)
            {
                oldest.OnPlayEnd();
                return oldest;
            }
        }

        var instance = template.Clone();
        instance.Layer = GameDefine.LayerUI;
        instance.SetActive(true);
        var effect = instance.AddComponent<NormalTouchEffect>();
        effect.Init(pool.Type, onPlayEnd: null);
        return effect;
    }

    private void Load(string name, EffectPool pool) => ResFunc.ReadSimpleRes<SceneObject>(
        this, ResExtType.Template, EffectPath + name, null, (template, _) => pool.Template = template,
        requestIns: false);

    private sealed record EffectPool(TouchType Type, int MaxCount)
    {
        public SceneObject? Template { get; set; }

        /// <summary>Oldest first. One that has ended stays, hidden.</summary>
        public Queue<NormalTouchEffect> Effects { get; } = [];
    }
}
