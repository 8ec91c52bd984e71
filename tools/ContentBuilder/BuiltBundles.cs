using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder;

/// <summary>Reads built content without the client's bundle manager, for tests, benchmarks and previews.</summary>
public static class BuiltBundles
{
    extension(BuiltContent content)
    {
        public string FileOf(string bundleName) =>
            bundleName.StartsWith(BuiltInResources.Prefix, StringComparison.Ordinal)
            ? Path.Combine(content.PackageFolder, bundleName + BuiltInResources.FileExtension)
            : Path.Combine(content.BundleFolder, content.ListedBundles()[bundleName].MD5);

        /// <summary>The version list's entries by bundle name.</summary>
        public Dictionary<string, AssetInfo> ListedBundles() => VersionList
            .Entries(File.ReadAllText(Path.Combine(content.BundleFolder, BuiltContent.VersionListName)))
            .ToDictionary(entry => entry.AssetBundleName);

        /// <summary>Opens the bundle of a content path, after those of its dependencies that are not open.</summary>
        public Bundle Open(string contentPath)
        {
            string name = contentPath.ToLowerInvariant();
            var manifest = Bundle.Open(content.FileOf(content.Platform))!;
            foreach (string dependency in manifest.Load<BundleManifest>()!.GetAllDependencies(name))
                _ = Bundle.Find(dependency) ?? Bundle.Open(content.FileOf(dependency));

            manifest.Unload(withAssets: true);
            return Bundle.Open(content.FileOf(name)) ?? throw new InvalidDataException($"{name} does not open.");
        }

        /// <summary>Opens the bundle and loads the asset of that name, or else its first of the type.</summary>
        public T Load<T>(string contentPath, string? assetName = null) where T : Asset =>
            content.Open(contentPath).Load<T>(assetName)
            ?? throw new InvalidDataException($"{contentPath} gives no {typeof(T).Name} {assetName}.");
    }
}
