namespace Marchward.Engine.Animation.Timelines;

/// <param name="Number">Counts the frames in which the timeline has played.</param>
/// <param name="Time">Seconds from the start of the timeline.</param>
public readonly record struct TimelineFrame(ulong Number, float Time);
