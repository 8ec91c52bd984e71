/*
 * Pairs a message with its place; record equality lets ContentBuild drop repeats.
 */
namespace Marchward.ContentBuilder;

public sealed record ContentError(Location Location, string Message)
{
    public override string ToString() => $"{Location}: {Message}";
}
