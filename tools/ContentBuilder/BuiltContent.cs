namespace Marchward.ContentBuilder;

/// <summary>Where the results of a build lie.</summary>
/// <param name="Version">The content version, which follows from the bundles' bytes.</param>
/// <param name="Imported">How many sources had to be imported; the others were as the last build left them.</param>
public sealed record BuiltContent(string Folder, string Platform, string Version, int Imported)
{
    public const string VersionListName = "version";

    /// <summary>What ships with the application: the client's data path.</summary>
    public string PackageFolder => Path.Combine(Folder, "package");

    /// <summary>What a web server offers at the patch address.</summary>
    public string PatchFolder => Path.Combine(Folder, "patch");

    /// <summary>The version list and every bundle under its MD5, just as an updated client holds them.</summary>
    public string BundleFolder => Path.Combine(PatchFolder, Version, Platform, "Resources");

    /// <summary>Puts the content into a client's bundle folder, as a finished update would.</summary>
    public void InstallTo(string bundleFolder)
    {
        Directory.CreateDirectory(bundleFolder);
        foreach (string file in Directory.GetFiles(BundleFolder))
            File.Copy(file, Path.Combine(bundleFolder, Path.GetFileName(file)), overwrite: true);
    }
}
