/*
 * Builds, shows and takes down the native panels. Init must run first, because it fills the table
 * in which ShowUI and CloseUI find a panel; a name that is not there is ignored. ShowUI adds the
 * package, creates a fresh widget tree and takes the panel through OnInit, AddRegister and Show
 * before the tree joins the UI root. CloseUI disposes of the tree, while the panel object stays in
 * the table for the next showing.
 */
using Marchward.Client.Interface.Toolkit;
using Marchward.Ui;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Panels;

/// <summary>Owns the native panels. Their package ships with the application, so they work before any download.</summary>
public sealed class UIMgr : Singleton<UIMgr>
{
    internal const string StartPackage = "Start";

    private const float PlayTimeWarningHeight = 174;

    private readonly Dictionary<UIName, UIBase> _panels = [];

    /// <summary>Adds the play-time warning that the Vietnamese edition must show.</summary>
    public static void AddVietnamUi(Container target, string packageName)
    {
        var warning = (Container)UiPackages.Create(packageName, "WidgetVietnam");
        warning.Touchable = false;
        target.AddChild(warning);
        var text = warning.Child<Widget>("TxtDesc");
        text.Text = "Chơi game quá 180 phút mỗi ngày sẽ ảnh hưởng xấu đến sức khoẻ.";
        text.Y = UiRoot.Instance.Height - PlayTimeWarningHeight;
    }

    public void Init()
    {
        // The three panels share one package, and only StartPanel removes it on closing; ShowUI
        // adds it again for whichever panel comes next.
        _panels[UIName.StartPanel] =
            new StartPanel { PackageName = StartPackage, UIResName = nameof(StartPanel), NeedRemovePackage = true };
        _panels[UIName.MessageBoxPanel] =
            new MessageBoxPanel { PackageName = StartPackage, UIResName = nameof(MessageBoxPanel) };
        _panels[UIName.GameNoticePanel] =
            new GameNoticePanel { PackageName = StartPackage, UIResName = nameof(GameNoticePanel) };
        UiRoot.Instance.SetDesignWidth(GameDefine.DesignResolutionWidth);
        WidgetFactory.LoaderCreator = static () => new GLoaderExtensions();
    }

    /// <summary>The panel's object, whether or not it is shown.</summary>
    public UIBase? GetUI(UIName uiName) => _panels.GetValueOrDefault(uiName);

    /// <summary>A panel that is shown already is built anew.</summary>
    public void ShowUI(UIName uiName, params object?[]? uiData)
    {
        if (GetUI(uiName) is not { } panel)
            return;

        // Without this step the old tree would stay on screen and its event handlers would stay
        // registered beside the new ones.
        if (panel.ObjUI is not null)
            TakeDown(panel);
        UiPackages.AddBuiltIn("InitUI/" + panel.PackageName);
        // ObjUI is set before Show runs, since MessageBoxPanel and GameNoticePanel read it there.
        var root = panel.ObjUI = (Container)UiPackages.Create(panel.PackageName, panel.UIResName);
        root.Name = panel.UIResName;
        panel.OnInit(root);
        panel.AddRegister();
        panel.Show(uiData);
        UiRoot.Instance.AddChild(root);
    }

    public void CloseUI(UIName uiName)
    {
        if (GetUI(uiName) is not { } panel)
            return;

        TakeDown(panel);
        if (panel.NeedRemovePackage)
            UiPackages.Remove(panel.PackageName);
    }

    private static void TakeDown(UIBase panel)
    {
        // Unregistering comes first because OnDispose drops the element references through which
        // RemoveRegister clears the click handlers.
        panel.RemoveRegister();
        panel.OnDispose();
        panel.ObjUI?.Dispose();
        panel.ObjUI = null;
    }
}
