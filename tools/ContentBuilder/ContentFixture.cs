using System.Text;
using Marchward.ContentBuilder.Output;
using Marchward.Engine.Assets;

namespace Marchward.ContentBuilder;

/// <summary>A few sources in a temporary folder, for tests and benchmarks. Disposing it deletes the folder.</summary>
/// <example><c>using var content = new ContentFixture { ["Text/a.txt"] = "a" }; content.Open("Text/a");</c></example>
public sealed class ContentFixture : IDisposable
{
    private BuiltContent? _built;

    public ContentFixture() => Directory.CreateDirectory(SourceFolder);

    public string Folder { get; } = Directory.CreateTempSubdirectory("marchward-content-").FullName;

    public string SourceFolder => Path.Combine(Folder, "sources");

    /// <summary>Built on first use, and again after a source was set.</summary>
    public BuiltContent Built => _built ?? Build();

    /// <summary>Writes a source file; null deletes it.</summary>
    public string? this[string path]
    {
        set
        {
            string file = Path.Combine(SourceFolder, path);
            if (value is null)
                File.Delete(file);
            else
                Files.Write(file, Encoding.UTF8.GetBytes(value));
            _built = null;
        }
    }

    public BuiltContent Build() => _built = ContentBuild.Run(SourceFolder, Path.Combine(Folder, "built"));

    /// <inheritdoc cref="BuiltBundles.Open"/>
    public Bundle Open(string contentPath) => Built.Open(contentPath);

    /// <inheritdoc cref="BuiltBundles.Load"/>
    public T Load<T>(string contentPath, string? assetName = null) where T : Asset =>
        Built.Load<T>(contentPath, assetName);

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
