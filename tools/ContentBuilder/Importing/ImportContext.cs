using System.Collections.Concurrent;
using Marchward.ContentBuilder.Json;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Importing;

/// <summary>
/// An importer's whole world. Whatever it reads through here is remembered, so that it runs again exactly when that
/// changes. Reading is safe from several threads; adding and linking is not.
/// </summary>
public sealed partial class ImportContext
{
    private readonly SourceTree _sources;
    private readonly ImportCache _cache;
    private readonly ConcurrentDictionary<string, string> _inputs = [];

    internal ImportContext(SourceFile source, string contentPath, SourceTree sources, ImportCache cache)
    {
        (_sources, _cache, ContentPath) = (sources, cache, contentPath);
        Source = Track(source.Path).Single();
    }

    public SourceFile Source { get; }

    /// <summary>
    /// The source's path without its ending: what the game asks for, and in lower case the bundle's name.
    /// </summary>
    public string ContentPath { get; }

    /// <summary>The last part of <see cref="ContentPath"/>.</summary>
    public string Name => SourcePath.NameOf(ContentPath);

    public Palette Palette => field ??= new Palette(Track(Palette.Path).SingleOrDefault()?.Json);

    /// <summary>Another source, by a path as <see cref="SourcePath.Resolve"/> reads it.</summary>
    public SourceFile Read(string path, Location writtenAt) =>
        ReadAll(path, writtenAt).FirstOrDefault() ?? throw writtenAt.Error($"There is no file \"{path}\".");

    /// <summary>The sources that fit a path with "*" in it, ordered by path.</summary>
    public IReadOnlyList<SourceFile> ReadAll(string pattern, Location writtenAt) =>
        Track(SourcePath.Resolve(pattern, writtenAt));

    /// <summary>Reads JSON as a number, vector, colour, curve, list, record, asset reference and so on.</summary>
    public T Bind<T>(SourceValue json) => (T)new JsonBinder(this).Bind(json, typeof(T))!;

    /// <summary>
    /// Keeps the result of slow work between builds, even when the builder's code has changed. The key must therefore
    /// spell out everything that the result depends on.
    /// </summary>
    public byte[] Remember(string key, Func<byte[]> work) => _cache.Remember(key, work);

    private SourceFile[] Track(string pattern)
    {
        _inputs.GetOrAdd(pattern, _sources.DigestOf);
        return [.. _sources.Matching(pattern)];
    }
}
