namespace Marchward.Engine.Animation.Clips;

/// <param name="Path">From the playing object to the animated one; empty for the playing object itself.</param>
public sealed record ClipTrack(string Path, ClipChannel Channel, Curve Curve);
