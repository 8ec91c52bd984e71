using Marchward.Client.Story.Scripts;
using Marchward.Engine.Animation.Timelines;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Story.Timeline;

/// <summary>
/// A timeline clip that fades an object and its children in or out by 10 of 255 a frame, so that it ends on the 26th
/// frame whatever the frame rate. Sprite alphas are clamped; material alphas are not.
/// </summary>
public sealed class FadePlayable : TimelineClip
{
    private const float StepPerFrame = 10;
    private const float Opaque = 255;

    private SceneObject? _fadeGameObj;
    private List<SpriteRenderer>? srList;
    private List<MeshRenderer>? mrList;
    private ulong _startTime;

    [Authored] public SceneObject? FadeGameObj { get; set; }

    [Authored] public FadeType Type { get; set; } = FadeType.Hide;

    protected override void OnTimelineStart()
    {
        _fadeGameObj = FadeGameObj.IfAlive;
        if (_fadeGameObj is null)
            return;

        srList = [.. _fadeGameObj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        mrList = [.. _fadeGameObj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    protected override void OnClipPlay(TimelineFrame frame) => _startTime = frame.Number;

    protected override void OnClipFrame(TimelineFrame frame)
    {
        if (_fadeGameObj is null)
            return;

        float passed = (frame.Number - _startTime) * StepPerFrame;
        float alpha = (Type == FadeType.Hide ? Opaque - passed : passed) / Opaque;
        foreach (var sprite in srList ?? [])
            sprite.Color = sprite.Color with { A = Math.Clamp(alpha, 0, 1) };
        foreach (var mesh in mrList ?? [])
            mesh.Material.Color = mesh.Material.Color with { A = alpha };
    }
}
