using System.Reflection;

namespace Marchward.ContentBuilder;

/// <summary>The repository's own content, for whatever runs from its build folder.</summary>
public static class SampleContent
{
    private static readonly Lazy<BuiltContent> LazyBuilt = new(() => ContentBuild.Run(SourceFolder, OutputFolder));

    public static string RepositoryFolder => field ??= FindRepository(new DirectoryInfo(AppContext.BaseDirectory));

    public static string SourceFolder => Path.Combine(RepositoryFolder, "sample", "content");

    /// <summary>One for each build configuration, or each would undo the other's cache.</summary>
    public static string OutputFolder => Path.Combine(RepositoryFolder, "artifacts", "content", Configuration);

    /// <summary>Brought up to date once in a process. Other processes share the files: only read them.</summary>
    public static BuiltContent Built => LazyBuilt.Value;

    /// <summary>The notice document that the local server offers.</summary>
    public static string Notice => File.ReadAllText(Path.Combine(SourceFolder, "_site", "notice.json"));

    private static string Configuration => typeof(SampleContent).Assembly
        .GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration.ToLowerInvariant();

    private static string FindRepository(DirectoryInfo? folder) =>
        folder is null ? throw new DirectoryNotFoundException("This program does not run from inside the repository.")
        : File.Exists(Path.Combine(folder.FullName, "Marchward.slnx")) ? folder.FullName
        : FindRepository(folder.Parent);
}
