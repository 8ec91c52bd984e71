namespace Marchward.Client.Battle.Director.Definitions;

/// <summary>One of the battle camera's shakes.</summary>
public sealed record ShakeParams
{
    public float shakeTime { get; init; } = 0.1f;

    public float shakeStrength { get; init; } = 1;

    /// <summary>How many times it shakes.</summary>
    public int vibrato { get; init; } = 10;

    /// <summary>How far the direction strays, in degrees.</summary>
    public float randomness { get; init; } = 90;

    public bool fadeOut { get; init; }
}
