using Marchward.Engine.Rendering;

namespace Marchward.Client.Effects.Flashes;

/// <summary>
/// Tweens one shader property of one renderer, leaving the shared material alone. Without a renderer it still keeps
/// time and reports its end.
/// </summary>
public class RenderPropertyBlockTween : Component
{
    private readonly PropertyBlock _block = new();
    private Renderer? _renderer;
    private Action? _callBack;
    private float _passTime;

    /// <summary>The name that callers pick tweens by.</summary>
    [Authored] public string TweenName { get; set; } = RpbTweenName.cHurt;

    [Authored] public string PropName { get; set; } = ShaderProperty.Color;

    /// <summary>Seconds of one pass.</summary>
    [Authored] public float duration { get; set; }

    [Authored] public bool loop { get; set; }

    /// <summary>Looks below the object when it has no renderer itself.</summary>
    [Authored] public bool FindChildRender { get; set; }

    /// <summary>From the progress of a pass to the blend between the two values.</summary>
    [Authored] public Curve TweenCurve { get; set; } = Straight;

    public bool InWork { get; private set; }

    protected static Curve Straight { get; } = Curve.Linear(Vector2.Zero, Vector2.One);

    /// <summary>Of the current pass, 0 to 1.</summary>
    protected float Progress => duration > 0 ? _passTime / duration : 0;

    public void Init() =>
        _renderer = GetComponent<Renderer>() ?? (FindChildRender ? GetComponentInChildren<Renderer>() : null);

    /// <summary>Starts a pass. An earlier callback stays.</summary>
    public virtual void DoColor() => (InWork, _passTime) = (true, 0);

    /// <param name="callback">Called at the end of each pass.</param>
    public void DoColor(Action? callback)
    {
        _callBack = callback;
        DoColor();
    }

    public void StopColor() => InWork = false;

    public virtual void EndDo() => _callBack?.Invoke();

    public virtual void Rest()
    {
    }

    public virtual void TickColor(float deltaTime)
    {
        if (!InWork)
            return;

        _passTime += deltaTime;
        if (_passTime > duration)
        {
            InWork = loop;
            EndDo();
            _passTime = 0;
        }
    }

    protected override void Awake() => Init();

    protected override void Update() => TickColor(Time.Delta);

    /// <summary>Keeps the renderer's other overrides, which may be those of another tween.</summary>
    protected void Write(Vector4 value)
    {
        if (!_renderer.IsAlive)
            return;

        _renderer.GetPropertyBlock(_block);
        _block.SetVector(PropName, value);
        _renderer.SetPropertyBlock(_block);
    }
}
