using Marchward.Engine.Particles;

namespace Marchward.Client.Effects.Scripts;

/// <summary>An authoring aid that shifts the start of everything in an effect.</summary>
public sealed class FxDelayHelpTool : Component
{
    /// <summary>Seconds; may be negative.</summary>
    [Authored] public float addDelay { get; set; }

    public void ModificationDelay()
    {
        var emitters = GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        foreach (var emitter in emitters)
            emitter.StartDelay = Math.Max(0, emitter.StartDelay + addDelay);

        var animations = GetComponentsInChildren<CurveAnimation>(includeInactive: true);
        foreach (var animation in animations)
            animation.DelayTime = Math.Max(0, animation.DelayTime + addDelay);

        Debugger.LogFormat("修改了{0}个", emitters.Count + animations.Count);
    }
}
