using Marchward.Engine.Rendering;

namespace Marchward.Tests.Host;

public sealed partial class TestHost
{
    /// <summary>The draw calls of the last frame.</summary>
    public int DrawCalls => Graphics.Frame.Batches.Length;

    /// <summary>
    /// Saves the scene as it stands to <c>artifacts/screens/name.png</c>. Without OpenGL the test goes on without the
    /// picture, except in CI.
    /// </summary>
    public void Screenshot(string name)
    {
        if (OffScreen.Problem is null || SystemTools.IsCi)
            Capture().Save(name);
    }

    /// <summary>
    /// Draws the scene as it stands, for a test that looks at pixels. Without OpenGL that test is skipped.
    /// </summary>
    public Picture Capture()
    {
        SystemTools.Require(OffScreen.Problem is null, $"{OffScreen.Problem}");
        Graphics.DrawFrame();
        return OffScreen.Draw(Graphics.Frame);
    }
}
