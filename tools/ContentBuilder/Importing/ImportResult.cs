using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Importing;

/// <summary>All that one source gave.</summary>
/// <param name="Inputs">The digest of what was read, by path or pattern.</param>
/// <param name="Files">Streaming files by path.</param>
internal sealed record ImportResult(
    Dictionary<string, string> Inputs, List<ImportedAsset> Assets, List<ImportedLink> Links,
    Dictionary<string, byte[]> Files);

internal sealed record ImportedAsset(
    string Bundle, string Name, string TypeName, int Size, byte[] Packed, int Order, bool IsMain, string Source)
{
    public BundleEntry ToEntry() => new(Name, TypeName, Size, Packed);
}

/// <summary>A reference from the bundle <paramref name="From"/>, which the linker has yet to check.</summary>
internal sealed record ImportedLink(string From, string Bundle, string Name, string TypeName, Location Location);
