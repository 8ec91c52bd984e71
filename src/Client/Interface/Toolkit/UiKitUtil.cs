using Marchward.Client.Platform.Host;
using Marchward.Client.Platform.Keyboard;
using Marchward.Ui;
using Marchward.Ui.Drawing;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Toolkit;

public static class UiKitUtil
{
    private const float DarkBrightness = -0.2f;

    public static void CompDark(Widget target, bool bDark, bool bCanClick)
    {
        target.Touchable = bCanClick;
        target.Filter?.Reset();
        if (bDark)
            (target.Filter ??= new ColorFilter()).Brightness = DarkBrightness;
    }

    public static void SetDefaultFont(string fontName) => UiSettings.DefaultFont = fontName;

    /// <summary>
    /// Hands text input to the host's keyboard. Where the host has none, the real keys go on serving.
    /// </summary>
    public static void SetKeyBoard()
    {
        if (HostBridge.Current.HasAndroidServices)
            UiRoot.Instance.Keyboard = new AndroidKeyBoard();
    }
}
