namespace Marchward.ContentBuilder;

/// <summary>The sources cannot be built. The message has a line for each error.</summary>
public sealed class ContentException(params IReadOnlyList<ContentError> errors) : Exception(string.Join('\n', errors))
{
    public IReadOnlyList<ContentError> Errors => errors;
}
