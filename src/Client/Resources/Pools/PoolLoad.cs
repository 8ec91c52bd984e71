namespace Marchward.Client.Resources.Pools;

/// <summary>A template that a <see cref="TemplateCache"/> is to preload.</summary>
internal sealed class PoolLoad(string path)
{
    public string Path => path;

    /// <summary>The part of the path after its last "/".</summary>
    public string TemplateName { get; } = path[(path.LastIndexOf('/') + 1)..];

    public int PreLoadNum { get; set; }
}
