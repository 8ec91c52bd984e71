namespace Marchward.Engine.Rendering;

/// <summary>What drawing may spend. Set <see cref="Graphics.Quality"/> to one.</summary>
/// <param name="Level">What shaders see as <c>quality</c>.</param>
/// <param name="Anisotropy">Samples taken of a mipmapped texture seen at a slant; 1 turns it off.</param>
/// <param name="MaximumShaderDetail">The highest <see cref="Shader.Detail"/> that is drawn in full.</param>
public sealed record QualityPreset(int Level, int Anisotropy, int MaximumShaderDetail)
{
    public static QualityPreset Low { get; } = new(0, 1, 300);

    public static QualityPreset Middle { get; } = new(1, 2, 1000);

    public static QualityPreset High { get; } = new(2, 4, 1000);
}
