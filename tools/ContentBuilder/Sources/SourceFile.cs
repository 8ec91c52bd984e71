using System.Security.Cryptography;
using System.Text;
using Marchward.ContentBuilder.Json;

namespace Marchward.ContentBuilder.Sources;

/// <summary>One file of the sources, as it was when the build began.</summary>
/// <param name="path">Relative to the content folder, with "/" between folders.</param>
public sealed class SourceFile(string path, byte[] bytes)
{
    public string Path => path;

    public byte[] Bytes => bytes;

    public Location Location => new(path);

    /// <summary>UTF-8, without a byte order mark.</summary>
    public string Text => field ??= Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    /// <summary>As written; see <see cref="JsonExpansion"/> for bases, parameters and variants.</summary>
    public SourceValue Json => field ??= JsonParser.Parse(this);

    internal string Digest { get; } = Convert.ToHexStringLower(MD5.HashData(bytes));
}
