namespace Marchward.Ui.Widgets;

public enum ImageFit
{
    /// <summary>Fills the rectangle; a sliced picture keeps its margins.</summary>
    Stretch,

    /// <summary>As large as fits without distortion, centred.</summary>
    Contain,
}
