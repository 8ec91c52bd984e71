using System.IO.Compression;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;

namespace Marchward.Tests.Scenarios.Startup;

/// <summary>
/// A copy of the built sample content that a test may tamper with. It goes with the host's data folder.
/// </summary>
internal static class ForgedContent
{
    public static BuiltContent Copy()
    {
        var sample = SampleContent.Built;
        var copy = sample with { Folder = Path.Combine(Application.PersistentPath, "forged") };
        sample.InstallTo(copy.BundleFolder);
        foreach (string file in Directory.GetFiles(sample.PackageFolder, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(copy.PackageFolder, Path.GetRelativePath(sample.PackageFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    /// <summary>Replaces the packaged content with an archive of small entries, or of zeros of a given size.</summary>
    public static BuiltContent WithArchiveOf(this BuiltContent content, params (string Name, int Size)[] entries)
    {
        using var package = new ZipArchive(
            File.Create(Path.Combine(content.PackageFolder, InstalledPackage.FileName)), ZipArchiveMode.Create);
        using var archive = new ZipArchive(
            package.CreateEntry(InstalledPackage.ContentArchiveEntry).Open(), ZipArchiveMode.Create);
        foreach (var (name, size) in entries)
        {
            using var entry = archive.CreateEntry(name).Open();
            entry.Write(size > 0 ? new byte[size] : "forged"u8);
        }
        return content;
    }
}
