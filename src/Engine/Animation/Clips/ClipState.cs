namespace Marchward.Engine.Animation.Clips;

/// <summary>A clip as one object plays it.</summary>
public sealed class ClipState
{
    private readonly Transform _root;
    private ClipTarget[]? _targets;

    internal ClipState(Clip clip, Transform root) => (Clip, _root) = (clip, root);

    public Clip Clip { get; }

    public string Name => Clip.Name;

    public float Length => Clip.Length;

    public float Speed { get; set => field = Math.Max(value, 0); } = 1;

    /// <summary>Objects that the tree lacks when the clip first plays are left out.</summary>
    internal void Sample(float time)
    {
        foreach (var target in _targets ??= Bind())
            target.Sample(time);
    }

    private ClipTarget[] Bind() =>
    [
        .. from track in Clip.Tracks
           group track by _root.Find(track.Path) into tracks
           where tracks.Key is not null
           select new ClipTarget(tracks.Key, [.. tracks]),
    ];
}
