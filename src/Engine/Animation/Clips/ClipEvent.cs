namespace Marchward.Engine.Animation.Clips;

/// <summary>Sent to the <see cref="IClipEventReceiver"/>s of the playing object, once a cycle.</summary>
public sealed record ClipEvent(float Time, string Name, string Text = "", int Number = 0);
