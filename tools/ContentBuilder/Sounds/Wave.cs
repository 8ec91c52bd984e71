namespace Marchward.ContentBuilder.Sounds;

internal enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,

    /// <summary>A plucked string. It keeps its first pitch.</summary>
    Pluck,
}
