using Marchward.Desktop.Drawing;
using Marchward.Desktop.Text;
using Marchward.Engine.Rendering;
using Marchward.Ui;

namespace Marchward.Desktop;

/// <summary>The services that need native code but no window or device, and so serve the headless host as well.</summary>
public static class NativeServices
{
    private static readonly SkiaGlyphSource SystemFonts = new();

    public static void Install()
    {
        Graphics.ImageDecoder = new SkiaImageDecoder();
        UiSettings.Glyphs = SystemFonts;
    }
}
