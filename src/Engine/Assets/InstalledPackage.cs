using Marchward.Engine.Hosting;

namespace Marchward.Engine.Assets;

/// <summary>The layout of <see cref="Application.DataPath"/>, beside the built-in resources.</summary>
public static class InstalledPackage
{
    /// <summary>A ZIP file that holds <see cref="ContentArchiveEntry"/>.</summary>
    public const string FileName = "package.zip";

    /// <summary>The first content, itself a ZIP file of the bundles and their version list.</summary>
    public const string ContentArchiveEntry = "assets/Resources.zip";

    /// <summary>The folder behind <see cref="Application.StreamingPath"/>.</summary>
    public const string StreamingFolder = "assets";

    public static string FilePath => Path.Combine(Application.DataPath, FileName);
}
