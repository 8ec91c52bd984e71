/*
 * Lays linked content out in two folders: bundles named by their digests beside a version list for
 * download, and a package with an archive, built-in bundles and streaming files. Publish digests
 * the bundles, derives the version from the digests and has Files.Mirror bring each folder into
 * line. Download-only bundles are left out of the package, so the version list in its archive, and
 * the version that stands there, can differ from the published one.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Marchward.Client.Resources.Storage;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder.Output;

/// <summary>Writes what the content server offers and what the installed package holds.</summary>
internal static class Publisher
{
    private const int VersionDigits = 6;

    /// <summary>
    /// A fixed date keeps the archive's bytes equal for equal content, and Files.Mirror then leaves
    /// the file on disk alone.
    /// </summary>
    private static readonly DateTime ArchiveDate = new(2000, 1, 1);

    /// <summary>
    /// Looks only for the version list and the package archive; neither their contents nor the
    /// other files are compared.
    /// </summary>
    public static bool IsInPlace(BuiltContent built) =>
        File.Exists(Path.Combine(built.BundleFolder, BuiltContent.VersionListName))
        && File.Exists(Path.Combine(built.PackageFolder, InstalledPackage.FileName));

    public static BuiltContent Publish(LinkedContent content, ContentSettings settings, BuiltContent built)
    {
        // Hashing runs in parallel, but AsOrdered keeps the bundles in name order. The version is
        // a digest of the list, so a changing order would change it.
        var all = content.Bundles.AsParallel().AsOrdered()
            .Select(bundle => new Listed(new(bundle.Key, Digest(bundle.Value), bundle.Value.Length), bundle.Value))
            .ToList();

        built = built with { Version = VersionOf(all, settings) };
        Files.Mirror(built.PatchFolder, FilesOf(all, settings)
            .ToDictionary(file => Path.Combine(built.BundleFolder, file.Name), file => file.Bytes));

        var packaged = all.FindAll(bundle => !settings.IsDownloadOnly(bundle.Info.AssetBundleName));
        (string Name, byte[] Bytes)[] package =
        [
            (InstalledPackage.FileName,
                Zip([(InstalledPackage.ContentArchiveEntry, Zip(FilesOf(packaged, settings)))])),
            .. content.BuiltIn.Select(bundle => (bundle.Key + BuiltInResources.FileExtension, bundle.Value)),
            .. content.Streaming.Select(file => ($"{InstalledPackage.StreamingFolder}/{file.Key}", file.Value)),
        ];
        Files.Mirror(built.PackageFolder,
            package.ToDictionary(file => Path.Combine(built.PackageFolder, file.Name), file => file.Bytes));
        return built;
    }

    private static string Digest(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>
    /// Used in two steps: VersionOf digests the list written with an empty version, as a version
    /// cannot be part of its own digest, and FilesOf then writes the list with the result. A
    /// setting of "1.2" and a digest that starts with 3fa9c1 give "1.2.3fa9c1".
    /// </summary>
    private static byte[] ListOf(List<Listed> bundles, string version) =>
        Encoding.UTF8.GetBytes(VersionList.Format(version, bundles.Select(bundle => bundle.Info)));

    // Clients only ask whether versions are equal, so any change of content is an update and nobody has to count.
    private static string VersionOf(List<Listed> bundles, ContentSettings settings) =>
        $"{settings.Version}.{Digest(ListOf(bundles, ""))[..VersionDigits]}";

    private static IEnumerable<(string Name, byte[] Bytes)> FilesOf(List<Listed> bundles, ContentSettings settings) =>
        bundles.Select(bundle => (bundle.Info.MD5, bundle.Bytes))
            .Append((BuiltContent.VersionListName, ListOf(bundles, VersionOf(bundles, settings))));

    private static byte[] Zip(IEnumerable<(string Name, byte[] Bytes)> files)
    {
        using var zip = new MemoryStream();
        // Closing the archive writes its directory, so this block must end before the bytes are
        // taken; leaveOpen keeps the memory stream usable until then.
        using (var archive = new ZipArchive(zip, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in files)
            {
                // Bundles are packed already.
                var entry = archive.CreateEntry(name, CompressionLevel.NoCompression);
                // In create mode the time can be set only before the entry is opened.
                entry.LastWriteTime = ArchiveDate;
                using var stream = entry.Open();
                stream.Write(bytes);
            }
        }

        return zip.ToArray();
    }

    private sealed record Listed(AssetInfo Info, byte[] Bytes);
}
