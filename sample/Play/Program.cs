using Marchward.ContentBuilder;
using Marchward.Desktop;

var defaults = new DesktopOptions { DataFolder = Path.Combine(SampleContent.RepositoryFolder, "artifacts", "play") };
return DesktopCommand.Run(args, "Builds the sample content and plays it.", defaults, options =>
{
    Console.WriteLine("Building the content...");
    BuiltContent content;
    try
    {
        content = SampleContent.Built;
    }
    catch (ContentException failure)
    {
        foreach (var error in failure.Errors)
            Console.Error.WriteLine(Path.Join(SampleContent.SourceFolder, error.ToString()));
        return 1;
    }

    return DesktopHost.Run(options with { PackageFolder = options.PackageFolder ?? content.PackageFolder });
});
