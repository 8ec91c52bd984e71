using Marchward.Engine.Controls;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Battle.Showcase;

/// <summary>On the root of the showcase's template: hands its parts to <see cref="HeroManager"/>, and ticks that.</summary>
public sealed class HeroController : Component
{
    protected override void Awake()
    {
        var camera = Part("CameraRoot").GetComponentInChildren<Camera>()!;
        var touchCamera = camera.GetComponent<TouchCamera>()!;
        touchCamera.Moved = HeroManager.Instance.OnDrag;
        HeroManager.Instance.OnInit(camera, Part("HerosPool"), Part("MainRoot"), touchCamera);
    }

    protected override void Update() => HeroManager.Instance.OnUpdate();

    private SceneObject Part(string name) =>
        Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"The showcase has no \"{name}\".");
}
