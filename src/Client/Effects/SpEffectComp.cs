using Marchward.Client.Effects.Scripts;
using Marchward.Engine.Particles;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects;

/// <summary>
/// On the root of an effect template: its timing, and its parts, which are found once for each instance.
/// </summary>
public sealed class SpEffectComp : Component
{
    private (string Layer, int Order)[]? _initialSorting;

    /// <summary>Seconds of life; above 0 it replaces the row's duration.</summary>
    [Authored] public float ThisEffectSec { get; set; }

    /// <summary>Seconds after which a gem-board effect spawns its dead child, if it still runs then.</summary>
    [Authored] public float NextEffectDelay { get; set; }

    public Renderer[] ArryRenders { get; private set; } = [];

    public ParticleEmitter[] Particles { get; private set; } = [];

    public CurveAnimation[] KitEffs { get; private set; } = [];

    public TrailRenderer[] Trails { get; private set; } = [];

    public ChangeEffectColor[] ChangeColors { get; private set; } = [];

    public UVChainLightning[] UVChainLights { get; private set; } = [];

    /// <param name="isEditor">Looks again, also when the parts have been found before.</param>
    public void InitComp(bool isEditor)
    {
        if (_initialSorting is not null && !isEditor)
            return;

        ArryRenders = Collect<Renderer>("初始化render_{0}");
        Particles = Collect<ParticleEmitter>("初始化particle_{0}");
        KitEffs = Collect<CurveAnimation>("初始化animation_{0}");
        Trails = Collect<TrailRenderer>("初始化trail_{0}");
        ChangeColors = Collect<ChangeEffectColor>("初始化color_{0}");
        UVChainLights = Collect<UVChainLightning>("初始化lightning_{0}");
        _initialSorting = Array.ConvertAll(ArryRenders, renderer => (renderer.SortingLayer, renderer.SortingOrder));
    }

    /// <param name="layer">Null for each renderer's own.</param>
    /// <param name="order">Added to each renderer's own.</param>
    internal void Sort(string? layer, int order)
    {
        for (int i = 0; i < ArryRenders.Length; i++)
        {
            var initial = _initialSorting![i];
            (ArryRenders[i].SortingLayer, ArryRenders[i].SortingOrder) =
                (layer ?? initial.Layer, initial.Order + order);
        }
    }

    internal void Replay()
    {
        foreach (var trail in Trails)
            trail.Clear();

        foreach (var emitter in Particles)
            emitter.Simulate(0, withChildren: false);

        foreach (var animation in KitEffs)
        {
            animation.Restore();
            animation.Restart();
        }
    }

    private T[] Collect<T>(string logFormat)
        where T : Component
    {
        Debugger.LogFormat(logFormat, Name);
        return [.. GetComponentsInChildren<T>(includeInactive: true)];
    }
}
