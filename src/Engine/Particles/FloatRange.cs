namespace Marchward.Engine.Particles;

/// <summary>A value that is drawn anew, uniformly, for each use.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Draw() => Min == Max ? Min : Rng.Range(Min, Max);
}
