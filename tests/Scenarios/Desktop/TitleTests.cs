/*
 * Instantiates the title from the built package and expects it in a single draw call. DataPath is
 * set before anything is loaded.
 */
using Marchward.ContentBuilder;
using Marchward.Engine.Assets;
using Marchward.Engine.Hosting;
using Marchward.Engine.Rendering;
using Marchward.Tests.Host;

namespace Marchward.Tests.Scenarios.Desktop;

public sealed class TitleTests
{
    [Fact]
    public void The_title_comes_from_the_installed_package_in_one_draw_call() => Scenario.Run(host =>
    {
        Application.DataPath = SampleContent.Built.PackageFolder;
        // The near clip of -1 keeps objects in the camera's own plane inside the view.
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.NearClip) = (true, 6.4f, -1);

        BuiltInResources.Load<Template>("Title/Title")!.Instantiate();
        host.Run(3);

        Assert.Equal(1, host.DrawCalls);
        host.Screenshot("title");
    });
}
