namespace Marchward.ContentBuilder.Sounds;

/// <summary>A frequency that glides evenly in pitch from one value to another.</summary>
internal readonly record struct Sweep(double From, double To)
{
    public static implicit operator Sweep(double steady) => new(steady, steady);

    public static implicit operator Sweep((double From, double To) ends) => new(ends.From, ends.To);

    public double At(double progress) => From * Math.Pow(To / From, Math.Min(progress, 1));
}
