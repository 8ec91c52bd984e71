/*
 * Tints the sprites and meshes of one authored object while the clip plays. The renderers are
 * collected once at timeline start, painted dark on play and white on pause, and let go at
 * timeline stop. Renderers added to the object after the start therefore keep their colour.
 */
using Marchward.Engine.Animation.Timelines;
using Marchward.Engine.Rendering;

namespace Marchward.Client.Story.Timeline;

/// <summary>A timeline clip that darkens an object and its children while it plays, and leaves them white after.</summary>
public sealed class DarkPlayable : TimelineClip
{
    public static readonly Color TmpDark = new(0.7f, 0.7f, 0.7f, 1);

    private SceneObject? _darkGameObj;
    private List<SpriteRenderer>? srList;
    private List<MeshRenderer>? mrList;

    [Authored] public SceneObject? DarkGameObj { get; set; }

    /// <summary>Shown to the author; the darkening uses <see cref="TmpDark"/>.</summary>
    [Authored] public float DarkNum { get; set; } = 0.7f;

    protected override void OnTimelineStart()
    {
        _darkGameObj = DarkGameObj.IfAlive;
        if (_darkGameObj is null)
            return;

        // Inactive children are collected too, so one that is switched on while the clip plays is
        // already dark.
        srList = [.. _darkGameObj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)];
        mrList = [.. _darkGameObj.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
    }

    protected override void OnTimelineStop() => (srList, mrList) = (null, null);

    protected override void OnClipPlay(TimelineFrame frame) => Paint(TmpDark);

    protected override void OnClipPause(TimelineFrame frame)
    {
        if (_darkGameObj is not null)
            Paint(Color.White);
    }

    private void Paint(Color color)
    {
        // Without a live object at the start, or after the stop, the lists are null and painting
        // does nothing.
        foreach (var sprite in srList ?? [])
            sprite.Color = color;
        foreach (var mesh in mrList ?? [])
            mesh.Material.Color = color;
    }
}
