using Marchward.Client.Resources.Pools;
using Marchward.Client.Tables.Actions;

namespace Marchward.Client.Effects;

public sealed partial class SpEffectObject
{
    private SpEffectComp? _parts;

    /// <summary>The template instance; null until the row's delay is over and the template is there.</summary>
    public SceneObject? GoRender { get; private set; }

    /// <summary>Called when an instance that had to be loaded has been attached; never for a pooled one.</summary>
    public Action? OnRenderLoad { get; set; }

    /// <summary>The template asks for the dead child while the effect still runs.</summary>
    private bool HasEarlyChild => _parts is { NextEffectDelay: > 0 and var delay } && delay < Config?.duration;

    /// <summary>The pool that holds this effect's template, if any does.</summary>
    private TemplateCache? Pool =>
        TemplateCache.Pools.TryGetValue(_context.PoolName, out var pool) && pool.ConatinsTemplate(Config!.TemplateName)
            ? pool
            : null;

    /// <summary>Starts the instance's particles, trails and animations from their beginning.</summary>
    public void Play() => _parts?.Replay();

    private void ScheduleRender(HeroEffSt row)
    {
        if (row.delay == 0)
            CreateRender();
        else
            _timers.Add(ETimeModel, row.delay, $"延迟创建特效{row.id}", _createRender);
    }

    private void CreateRender()
    {
        if (Pool is { } pool)
            InitRender(pool.GetTemplate(Config!.TemplateName));
        else
            LoadRender();
    }

    private void LoadRender()
    {
        var root = Go;
        TemplateLoads.Instantiate(Config!.path, instance =>
        {
            // The effect has been removed meanwhile, and the record may be another's by now.
            if (Go != root)
                instance?.Destroy();
            else if (InitRender(instance))
                OnRenderLoad?.Invoke();
        });
    }

    /// <summary>The lifetime runs also when there is nothing to show.</summary>
    private bool InitRender(SceneObject? instance)
    {
        var row = Config!;
        GoRender = instance;
        if (instance is null)
        {
            Debugger.LogFormat("render is nill {0} {1}", row.id, row.path);
        }
        else if (!Go.IsAlive)
        {
            ReleaseRender();
            Debugger.Log("m_pGameObj is nill");
        }
        else
        {
            Attach(instance, Go.Transform);
        }

        float lifetime = _parts is { ThisEffectSec: > 0 } ? _parts.ThisEffectSec : row.duration;
        if (lifetime != 0)
            _timers.Add(ETimeModel, lifetime, "特效生命周期到了自动删除", _expire);
        if (HasEarlyChild)
            _timers.Add(ETimeModel, _parts!.NextEffectDelay, "", _createChildEffect);
        return _parts is not null;
    }

    private void Attach(SceneObject instance, Transform root)
    {
        _parts = instance.GetOrAddComponent<SpEffectComp>();
        _parts.InitComp(isEditor: false);
        instance.Transform.SetParent(root, keepWorldPose: false);
        instance.Transform.ResetLocalPose();
        instance.SetActive(true);

        ApplySorting();
        ApplyGameLayer();
        foreach (var animation in _parts.KitEffs)
            animation.TimeScale = TScale;
        SetFlip(FilpX);
        Play();
    }

    private void ReleaseRender()
    {
        if (GoRender.IsAlive && Pool is { } pool)
            pool.PutBackTemplate(GoRender);
        else
            GoRender?.Destroy();
        GoRender = null;
    }
}
