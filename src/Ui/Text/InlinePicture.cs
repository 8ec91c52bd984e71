namespace Marchward.Ui.Text;

/// <summary>
/// An image of a package that stands in a line of rich text. A size of 0 means the height of the text.
/// </summary>
public sealed record InlinePicture(string Url, float Width, float Height);
