using Marchward.Engine.Rendering;

namespace Marchward.Engine.Tweening;

// The target is the object's transform, so that one call stops everything that animates the object.
public sealed partial class Tweener
{
    public Tween Tint(Renderer renderer, Color end, float duration) =>
        To(() => renderer.Tint, value => renderer.Tint = value, end, duration).For(renderer.Transform);

    /// <summary>Changes the alpha of the tint alone.</summary>
    public Tween Fade(Renderer renderer, float alpha, float duration) =>
        To(() => renderer.Tint.A, value => renderer.Tint = renderer.Tint with { A = value }, alpha, duration)
            .For(renderer.Transform);

    public Tween FieldOfView(Camera camera, float end, float duration) =>
        To(() => camera.FieldOfView, value => camera.FieldOfView = value, end, duration).For(camera.Transform);

    public Tween OrthographicSize(Camera camera, float end, float duration) =>
        To(() => camera.OrthographicSize, value => camera.OrthographicSize = value, end, duration)
            .For(camera.Transform);
}
