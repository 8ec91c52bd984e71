using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Films;

/// <summary>A film as its source describes it: shots of drawings that drift over one another.</summary>
/// <param name="Rate">Pictures a second.</param>
/// <param name="Fade">Seconds of the dissolve into each shot, and of the last fade to black.</param>
internal sealed record Storyboard(
    int Width = 720, int Height = 1280, int Rate = 24, int Quality = 80, float Fade = 0.7f, SourceValue? Sound = null)
{
    public Shot[] Shots { get; init; } = [];

    internal sealed record Shot(float Seconds)
    {
        /// <summary>Back to front.</summary>
        public Layer[] Layers { get; init; } = [];
    }

    internal sealed record Layer(SourceValue? Art)
    {
        public Pose From { get; init; } = new();

        public Pose To { get; init; } = new();
    }

    /// <summary>Offset in the drawing's units, y downwards; scale, and clockwise degrees, about its centre.</summary>
    internal sealed record Pose(float X = 0, float Y = 0, float Scale = 1, float Turn = 0)
    {
        public Pose Towards(Pose end, float share) => new(
            float.Lerp(X, end.X, share),
            float.Lerp(Y, end.Y, share),
            float.Lerp(Scale, end.Scale, share),
            float.Lerp(Turn, end.Turn, share));
    }
}
