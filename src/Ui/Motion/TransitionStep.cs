using Marchward.Engine.Tweening;
using Marchward.Ui.Packages;

namespace Marchward.Ui.Motion;

/// <summary>One property of one widget on its way to a value. Times are seconds into the transition.</summary>
/// <param name="From">Null for the value that the property has when the step begins.</param>
/// <param name="Shake">When above 0, the widget's offset jitters this far instead.</param>
internal sealed record TransitionStep(
    Setting Setting, object? From, float Start, float Duration, Ease Ease, float Shake);
