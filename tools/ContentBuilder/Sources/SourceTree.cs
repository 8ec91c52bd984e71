using System.IO.Enumeration;
using System.Security.Cryptography;
using System.Text;

namespace Marchward.ContentBuilder.Sources;

/// <summary>Every source file, read once and in a fixed order.</summary>
internal sealed class SourceTree
{
    private readonly SourceFile[] _files;
    private readonly Dictionary<string, SourceFile> _byPath;

    public SourceTree(string folder)
    {
        _files =
        [
            .. Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
                .Select(file =>
                    new SourceFile(Path.GetRelativePath(folder, file).Replace('\\', '/'), File.ReadAllBytes(file)))
                .OrderBy(file => file.Path, StringComparer.Ordinal),
        ];
        _byPath = _files.ToDictionary(file => file.Path);
    }

    /// <summary>Names that begin with "_" are pieces for other sources to use, and notes are for people.</summary>
    public IEnumerable<SourceFile> Importable => _files.Where(file =>
        !$"/{file.Path}".Contains("/_", StringComparison.Ordinal)
        && !file.Path.EndsWith(".md", StringComparison.Ordinal));

    public string Digest => DigestOf(_files);

    public SourceFile? Find(string path) => _byPath.GetValueOrDefault(path);

    /// <summary>A "*" in the pattern stands for any text, "/" included.</summary>
    public IEnumerable<SourceFile> Matching(string pattern) => pattern.Contains('*')
        ? _files.Where(file => FileSystemName.MatchesSimpleExpression(pattern, file.Path, ignoreCase: false))
        : Find(pattern) is { } only ? [only] : [];

    /// <summary>Changes whenever a matching file does, or comes or goes.</summary>
    public string DigestOf(string pattern) => DigestOf(Matching(pattern));

    private static string DigestOf(IEnumerable<SourceFile> files) => Convert.ToHexStringLower(
        MD5.HashData(Encoding.UTF8.GetBytes(string.Concat(files.Select(file => $"{file.Path}\t{file.Digest}\n")))));
}
