using Marchward.Engine.Rendering;

namespace Marchward.Client.Interface.Toolkit;

/// <summary>Keeps the render queue of its renderer's shared material.</summary>
public sealed class SZUIRenderQueue : Component
{
    private Renderer? _thisRenderer;

    [Authored]
    public int renderQueue { get; set; } = 3000;

    /// <summary>Stops after the first frame in which the renderer is seen.</summary>
    [Authored]
    public bool runOnlyOnce { get; set; }

    protected override void Start() => Update();

    protected override void Update()
    {
        _thisRenderer ??= GetComponent<Renderer>();
        if (_thisRenderer is null)
        {
            Enabled = false;
        }
        else if (_thisRenderer.IsVisible)
        {
            _thisRenderer.SharedMaterial?.RenderQueue = renderQueue;
            Enabled = !runOnlyOnce;
        }
    }
}
