/*
 * Times two asset paths and yields a budget for each. The first clones a loaded template under one
 * parent and destroys the lot again, with the test host and the content kept until the enumeration
 * ends. The second makes a single timed pass of the content build over the folder of the sample
 * content already built.
 */
using System.Diagnostics;
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Tests.Host;

namespace Marchward.Bench;

/// <summary>Cloning a unit of a dozen sprites, and a content build that finds nothing changed.</summary>
internal sealed class AssetsBenchmark : IBenchmark
{
    private const int Parts = 12;
    private const int Clones = 100;

    public string Name => "assets";

    public IEnumerable<Budget> Run()
    {
        using var host = new TestHost();
        var parts = Enumerable.Range(0, Parts)
            .Select(i => $$""" "/part{{i}}": { "position": [0, {{i}}], "SpriteRenderer": { "sprite": "Part" } } """);
        using var content = new ContentFixture
        {
            ["Part.svg"] = """<svg viewBox="0 0 8 8"/>""",
            ["Unit.template.json"] = $"{{ {string.Join(',', parts)} }}",
        };

        var template = content.Load<Template>("Unit");
        var cloning = Measurement.Of(() =>
        {
            var army = new SceneObject();
            for (int i = 0; i < Clones; i++)
                template.Instantiate(army.Transform);
            army.DestroyImmediate();
            host.Step();
        });
        yield return Budget.AtMost("clone-and-destroy-100-units-ms", cloning.MedianMs, 4);

        // Built is read before the watch starts, so that getting the sample content ready is not
        // counted in the time.
        string output = SampleContent.Built.Folder;
        var watch = Stopwatch.StartNew();
        ContentBuild.Run(SampleContent.SourceFolder, output);
        yield return Budget.AtMost("unchanged-build-s", watch.Elapsed.TotalSeconds, 1);
    }
}
