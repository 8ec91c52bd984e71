namespace Marchward.Engine.Tweening;

/// <summary>The manner of a shake in the x-y plane.</summary>
/// <param name="Strength">The farthest distance from the resting point.</param>
/// <param name="Vibrato">Swings a second.</param>
/// <param name="Randomness">Degrees by which a swing may miss the side opposite to the last.</param>
public readonly record struct Shake(float Strength, int Vibrato = 10, float Randomness = 90, bool FadeOut = true);
