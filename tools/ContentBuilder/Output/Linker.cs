/*
 * Combines the import results into encoded bundles, keyed by name. Link groups the assets by
 * bundle, then gathers the errors from Clashes and Check and throws them together, so nothing is
 * encoded unless all links hold. Built-in bundles go to a dictionary of their own. The manifest
 * comes last, because it lists the names of the finished bundles.
 */
using Marchward.ContentBuilder.Importing;
using Marchward.Engine.Assets;
using Marchward.Engine.Assets.Serialization;

namespace Marchward.ContentBuilder.Output;

/// <summary>Gathers the imported assets into bundles, checks every reference and writes the manifest.</summary>
internal static class Linker
{
    public static LinkedContent Link(List<ImportResult> results, string platform)
    {
        // The sort is stable, so assets of equal order stay in import order, and the lookup keeps
        // that order within each bundle.
        var bundles =
            results.SelectMany(result => result.Assets).OrderBy(asset => asset.Order).ToLookup(asset => asset.Bundle);
        var links = results.SelectMany(result => result.Links).ToList();
        ContentError[] errors =
            [
            .. bundles.SelectMany(Clashes),
            .. links.Select(link => Check(link, bundles)).OfType<ContentError>().Distinct(),
        ];
        if (errors.Length > 0)
            throw new ContentException(errors);

        var content = new LinkedContent(
            new(StringComparer.Ordinal), [], results.SelectMany(result => result.Files).ToDictionary());
        foreach (var assets in bundles)
        {
            // FindIndex gives -1 when no asset of the bundle is the main one.
            var file = new BundleFile(
                assets.Key, [.. assets.Select(a => a.ToEntry())], assets.ToList().FindIndex(a => a.IsMain));
            IDictionary<string, byte[]> home = IsBuiltIn(assets.Key) ? content.BuiltIn : content.Bundles;
            home[assets.Key] = file.ToBytes();
        }

        // The manifest is stored under the platform's name. That name is added by hand, since the
        // list is made before the entry exists.
        content.Bundles[platform] = ManifestOf(links, platform, [.. content.Bundles.Keys, platform]).ToBytes();
        return content;
    }

    private static bool IsBuiltIn(string bundle) =>
        bundle.StartsWith(BuiltInResources.Prefix, StringComparison.Ordinal);

    /// <summary>
    /// Names that differ only in case clash if their types are equal. Three alike give two errors,
    /// both pointing to the first source.
    /// </summary>
    private static IEnumerable<ContentError> Clashes(IEnumerable<ImportedAsset> bundle) =>
        from asset in bundle
        group asset by (asset.Name.ToLowerInvariant(), asset.TypeName) into same
        from later in same.Skip(1)
        select new ContentError(
            new(later.Source), $"{later.Bundle}#{later.Name} is already made by {same.First().Source}.");

    private static ContentError? Check(ImportedLink link, ILookup<string, ImportedAsset> bundles)
    {
        var wanted = Type.GetType(link.TypeName)!;
        // The first fault that applies is the one reported, so a missing bundle is not also blamed
        // for a missing asset.
        string? fault =
            !bundles.Contains(link.Bundle) ? $"No source makes \"{link.Bundle}\"."
            : !bundles[link.Bundle].Any(Fits) ? $"\"{link.Bundle}\" holds no {wanted.Name} \"{link.Name}\"."
            : IsBuiltIn(link.From) && !IsBuiltIn(link.Bundle) ? $"Built-in content cannot use \"{link.Bundle}\"."
            : null;
        return fault is null ? null : new(link.Location, fault);

        // An empty name accepts any asset in the bundle whose type fits.
        bool Fits(ImportedAsset asset) =>
            (link.Name.Length == 0 || link.Name.Equals(asset.Name, StringComparison.OrdinalIgnoreCase))
            && ContentTypes.Named(asset.TypeName, wanted).Any();
    }

    /// <param name="bundles">Every bundle that the version list names, the manifest's own included.</param>
    private static BundleFile ManifestOf(List<ImportedLink> links, string platform, string[] bundles)
    {
        // Links inside a bundle or to built-in content are no dependencies. If "a" links twice to
        // "b" and once to itself, its entry is just "b"; a bundle without outside links gets no
        // entry.
        var needs = links.Where(link => link.Bundle != link.From && !IsBuiltIn(link.Bundle))
            .GroupBy(link => link.From, link => link.Bundle)
            .ToDictionary(group => group.Key, group => group.Distinct().Order(StringComparer.Ordinal).ToArray());

        var writer = new AssetWriter();
        var manifest = new BundleManifest
        {
            DirectDependencies = needs,
            Bundles = [.. bundles.Distinct().Order(StringComparer.Ordinal)],
        };
        AssetCodec.Encode(manifest, writer);
        return new BundleFile(
            platform, [BundleEntry.Pack(BundleManifest.AssetName, typeof(BundleManifest), writer.Written)]);
    }
}
