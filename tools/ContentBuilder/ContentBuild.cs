/*
 * Runs a whole build: sources are imported in parallel through a cache, linked, then published.
 * Run first compares a stamp of the code, platform and sources with that of the last build, and
 * returns early if nothing differs and the output is in place. Import errors are gathered over all
 * files and thrown together before anything is published.
 */
using System.Collections.Concurrent;
using Marchward.ContentBuilder.Importing;
using Marchward.ContentBuilder.Output;
using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder;

/// <summary>Turns a folder of sources into bundles, their version list and the installed package.</summary>
public static class ContentBuild
{
    public const string DefaultPlatform = "Android";

    /// <summary>
    /// Does only what the sources' changes call for. Builds into one folder take turns, across processes.
    /// </summary>
    /// <exception cref="ContentException">Some source is bad; what was built before stays as it was.</exception>
    public static BuiltContent Run(string sourceFolder, string outputFolder, string platform = DefaultPlatform)
    {
        outputFolder = Directory.CreateDirectory(outputFolder).FullName;
        using var turn = Files.Lock(Path.Combine(outputFolder, "build.lock"));

        var sources = new SourceTree(sourceFolder);
        var unbuilt = new BuiltContent(outputFolder, platform, Version: "", Imported: 0);
        string stampFile = Path.Combine(outputFolder, "build.stamp");
        string stamp = $"{ImportCache.CodeStamp} {platform} {sources.Digest}";
        // The stamp file holds two lines, the stamp and the version it produced; any other shape
        // leads to a build. The early result reports zero imports.
        if (File.Exists(stampFile) && File.ReadAllLines(stampFile) is [var last, var version] && last == stamp
            && unbuilt with { Version = version } is var unchanged && Publisher.IsInPlace(unchanged))
            return unchanged;

        var cache = new ImportCache(Path.Combine(outputFolder, "cache"), sources);
        var settings = ContentSettings.Read(sources);
        var results = ImportAll(sources, cache, out int imported);
        var content = Linker.Link(results, platform);

        // Removed before publishing and written again only at the end, so a build that breaks off
        // in between leaves no stamp and the next run cannot take its output for finished.
        File.Delete(stampFile);
        var built = Publisher.Publish(content, settings, unbuilt with { Imported = imported });
        cache.Prune();
        File.WriteAllLines(stampFile, [stamp, built.Version]);
        return built;
    }

    private static List<ImportResult> ImportAll(SourceTree sources, ImportCache cache, out int imported)
    {
        var results = new ConcurrentDictionary<SourceFile, ImportResult>();
        var errors = new ConcurrentBag<ContentError>();
        int count = 0;
        // Without buffering, threads take one file at a time, so quick files do not wait in a
        // batch behind a slow one.
        var files = Partitioner.Create(sources.Importable, EnumerablePartitionerOptions.NoBuffering);
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, file =>
        {
            try
            {
                results[file] = cache.GetOrImport(file, () =>
                {
                    // Runs only when the cache has to import, so files served from it are not
                    // counted.
                    Interlocked.Increment(ref count);
                    return Importer.Run(file, sources, cache);
                });
            }
            catch (Exception exception)
            {
                // Errors are collected, not rethrown, so that one bad file does not stop the rest.
                foreach (var error in ErrorsOf(exception, file))
                    errors.Add(error);
            }
        });

        imported = count;
        // Results follow the order of Importable, not the order in which threads finished. Errors
        // are sorted for the same reason, and equal ones are reported once.
        return errors.IsEmpty
            ? [.. sources.Importable.Select(file => results[file])]
            : throw new ContentException(
                [.. errors.Distinct().OrderBy(error => error.ToString(), StringComparer.Ordinal)]);
    }

    /// <summary>
    /// Parallel work inside an importer, such as the painting of sprites, wraps its errors in an
    /// AggregateException, so these are unpacked at any depth. Unexpected exceptions keep their
    /// full text and are placed at the file.
    /// </summary>
    private static IEnumerable<ContentError> ErrorsOf(Exception exception, SourceFile file) => exception switch
    {
        ContentException content => content.Errors,
        AggregateException several => several.InnerExceptions.SelectMany(inner => ErrorsOf(inner, file)),
        _ => [new(file.Location, exception.ToString())],
    };
}
