using Marchward.Desktop.Drawing;
using Marchward.Engine.Rendering;

namespace Marchward.Desktop;

/// <summary>The services that need native code but no window or device, and so serve the headless host as well.</summary>
public static class NativeServices
{
    public static void Install()
    {
        Graphics.ImageDecoder = new SkiaImageDecoder();
    }
}
