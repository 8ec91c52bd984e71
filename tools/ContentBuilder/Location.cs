namespace Marchward.ContentBuilder;

/// <summary>A place in the sources.</summary>
/// <param name="File">Relative to the content folder, with "/" between folders.</param>
public readonly record struct Location(string File, int Line = 1)
{
    /// <summary>To be thrown: it ends the import of one source and fails the build.</summary>
    public ContentException Error(string message) => new(new ContentError(this, message));

    public override string ToString() => $"{File}({Line})";
}
