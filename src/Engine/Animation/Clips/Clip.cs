using Marchward.Engine.Assets;

namespace Marchward.Engine.Animation.Clips;

/// <summary>Keyframed changes to an object and its descendants, with events along the way.</summary>
public sealed class Clip : Asset
{
    /// <summary>Seconds.</summary>
    [Authored] public float Length { get; set; }

    [Authored] public ClipWrap Wrap { get; set; }

    [Authored] public IReadOnlyList<ClipTrack> Tracks { get; set; } = [];

    /// <summary>In time order.</summary>
    [Authored] public IReadOnlyList<ClipEvent> Events { get; set; } = [];

    public void AddEvent(ClipEvent added) => Events = [.. Events.Append(added).OrderBy(clipEvent => clipEvent.Time)];
}
