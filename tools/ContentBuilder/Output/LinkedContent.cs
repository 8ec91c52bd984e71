namespace Marchward.ContentBuilder.Output;

/// <summary>The bytes of every bundle and streaming file, by name.</summary>
internal sealed record LinkedContent(
    SortedDictionary<string, byte[]> Bundles, Dictionary<string, byte[]> BuiltIn, Dictionary<string, byte[]> Streaming);
