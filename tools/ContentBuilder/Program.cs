/*
 * Runs a content build from the command line. The options feed one action, which checks the source
 * folder, calls ContentBuild.Run, prints a summary and then saves the previews asked for. It
 * returns 0 on success and 1 for a missing folder or a ContentException, whose errors go to the
 * error stream.
 */
using System.CommandLine;
using System.Diagnostics;
using Marchward.ContentBuilder;
using Marchward.ContentBuilder.Art;

var sources = new Option<string?>("--sources") { Description = "The content folder; by default sample/content." };
var output = new Option<string?>("--output") { Description = "Where to build; by default under artifacts/content." };
var platform = new Option<string>("--platform")
{
    Description = "The platform's folder on the content server.",
    DefaultValueFactory = _ => ContentBuild.DefaultPlatform,
};
var preview = new Option<string[]>("--preview")
{
    Description = "Content paths whose textures are saved as PNG files in the output's \"preview\" folder.",
    AllowMultipleArgumentsPerToken = true,
};

var command = new RootCommand("Builds bundles, their version list and the installed package.")
{
    sources, output, platform, preview,
};
command.SetAction(arguments =>
{
    // The default is worked out only when the option is absent. SampleContent throws outside the
    // repository, so there both folders have to be given.
    string sourceFolder = arguments.GetValue(sources) ?? SampleContent.SourceFolder;
    if (!Directory.Exists(sourceFolder))
    {
        Console.Error.WriteLine($"There is no folder {sourceFolder}.");
        return 1;
    }

    try
    {
        var watch = Stopwatch.StartNew();
        var built = ContentBuild.Run(
            sourceFolder, arguments.GetValue(output) ?? SampleContent.OutputFolder, arguments.GetValue(platform)!);
        // Read before the previews are saved, so the time printed is that of the build alone.
        double seconds = watch.Elapsed.TotalSeconds;
        Console.WriteLine($"Content {built.Version} is in {built.Folder}: {built.Imported} imported, {seconds:0.0} s.");
        foreach (string file in (arguments.GetValue(preview) ?? [])
            .SelectMany(path => TexturePreview.Save(built, path)))
            Console.WriteLine(file);
        return 0;
    }
    catch (ContentException failure)
    {
        foreach (var error in failure.Errors)
            Console.Error.WriteLine(Path.Join(sourceFolder, error.ToString()));
        return 1;
    }
});
return command.Parse(args).Invoke();
