namespace Marchward.Client.Effects.Scripts;

/// <summary>A marker that effect templates may carry. The game does not read it.</summary>
public sealed class EffectPrewarmDelay : Component;
