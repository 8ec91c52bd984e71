using Marchward.ContentBuilder.Sources;

namespace Marchward.ContentBuilder.Importing;

/// <summary>
/// One kind of source. Declaring a subclass is enough: a file goes to the importer with the longest ending that fits.
/// Files are imported side by side, so keep no state, and give the same bytes for the same sources.
/// </summary>
/// <param name="endings">Such as ".txt" or ".template.json". The rest of the path is the content path.</param>
public abstract class Importer(params string[] endings)
{
    private static readonly (string Ending, Importer Importer)[] ByEnding =
    [
        .. typeof(Importer).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Importer)) && !type.IsAbstract)
            .Select(type => (Importer)Activator.CreateInstance(type)!)
            .SelectMany(importer => importer._endings, (importer, ending) => (ending, importer))
            .OrderByDescending(entry => entry.ending.Length),
    ];

    private readonly string[] _endings = endings;

    internal static ImportResult Run(SourceFile file, SourceTree sources, ImportCache cache)
    {
        var (ending, importer) =
            ByEnding.FirstOrDefault(entry => file.Path.EndsWith(entry.Ending, StringComparison.Ordinal));
        if (importer is null)
            throw file.Location.Error(
                "No importer takes this kind of file. Begin its name with \"_\" if others use it.");

        var context = new ImportContext(file, file.Path[..^ending.Length], sources, cache);
        importer.Import(context);
        return context.Finish();
    }

    protected abstract void Import(ImportContext context);
}
