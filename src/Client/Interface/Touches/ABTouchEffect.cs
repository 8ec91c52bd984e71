/*
 * Wraps a particle effect in a UI slot so that it can be shown, hidden and reused. Init must come
 * first, as it finds the emitter and attaches the slot to the click layer; subclasses supply Play
 * and OnDispose, and OnPlayEnd puts the effect back into its hidden state.
 */
using Marchward.Engine.Particles;
using Marchward.Ui.Widgets;
using static Marchward.Client.Interface.Touches.ScreenTouchEffect;

namespace Marchward.Client.Interface.Touches;

/// <summary>Touch feedback made from an effect template, and drawn inside the interface.</summary>
public abstract class ABTouchEffect : Component, ITouchEffect
{
    /// <summary>Units of the interface to one of the template.</summary>
    private const float EffectScale = 65;

    private TouchType _ownerType;
    private Func<TouchType, ITouchEffect, bool>? _onPlayEnd;

    public SceneObject GameObj => SceneObject;

    protected SceneSlot Graph { get; } = new() { Name = "TouchEffect" };

    /// <summary>The first in the template.</summary>
    protected ParticleEmitter? Particles { get; private set; }

    public virtual void Init(TouchType touchType, Func<TouchType, ITouchEffect, bool>? onPlayEnd)
    {
        (_ownerType, _onPlayEnd) = (touchType, onPlayEnd);
        Particles = GetComponentInChildren<ParticleEmitter>();
        Transform.LocalScale = new Vector3(EffectScale);
        Graph.Target = SceneObject;
        ClickLayer?.AddChild(Graph);
    }

    public abstract void Play(Vector2 pos);

    public abstract void OnDispose();

    public void OnPlayEnd()
    {
        // Drops a pending end call, so that an effect cut short and replayed by its pool is not
        // hidden early by the timer of the previous play.
        CancelCalls();
        Particles?.Stop();
        Particles?.Clear();
        Graph.Visible = false;
        _onPlayEnd?.Invoke(_ownerType, this);
    }

    /// <summary>
    /// With no layer to go to, the slot stays where it is.
    /// </summary>
    public void OnPlotTalk(bool bPlot) => LayerFor(bPlot)?.AddChild(Graph);
}
