using Marchward.Client.Resources;
using Marchward.Client.Story.Talk;
using Marchward.Ui.Packages;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Story.Timeline;

/// <summary>
/// The front of a talk panel that a timeline binds: the talk clips hand it their panel, show and hide the panel, and
/// show their line through the talk component that it puts into the panel. It has nothing to do with the story player.
/// </summary>
public sealed class StoryMgr
{
    public const string Package = "Story";
    public const string TalkItem = "WidgetTalk";

    private static StoryMgr? _ins;

    private Container? uiPanel;
    private StoryWidgetTalk? _talkWidget;

    /// <summary>None until the first <see cref="SetPanel"/>.</summary>
    public static StoryMgr? Instance => _ins;

    /// <summary>The talk component that <see cref="InitComp"/> made in the bound panel.</summary>
    public Container? TalkComp { get; private set; }

    /// <summary>Binds the front to a panel. The panel that is bound already gets nothing more.</summary>
    public static void SetPanel(Container panel)
    {
        if (_ins is null)
            _ins = new StoryMgr();
        else if (_ins.uiPanel is { IsDisposed: false } bound && bound == panel)
            return;

        _ins.InitPanel(panel);
    }

    public void InitPanel(Container panel)
    {
        uiPanel = panel;
        InitExt();
        InitComp();
    }

    /// <summary>Makes sure that the package of the talk component is loaded.</summary>
    public void InitExt()
    {
        if (UiPackages.Find(Package) is null)
            ResFunc.ReadUI(Package, "UI/" + Package, null, isSync: true);
    }

    /// <summary>Puts a talk component into the panel, at its top left, and binds a talk widget to it.</summary>
    public void InitComp()
    {
        if (uiPanel is not { IsDisposed: false } panel || UiPackages.Find(Package) is null)
            return;

        var comp = (Container)UiPackages.Create(Package, TalkItem);
        comp.Position = Vector2.Zero;
        panel.AddChild(comp);
        TalkComp = comp;
        _talkWidget = new StoryWidgetTalk();
        _talkWidget.Init(comp);
    }

    /// <summary>Shows a line on the talk widget; nothing while there is none.</summary>
    public void ShowChat(string title, string talk, int bgType, int chatPos) =>
        _talkWidget?.ShowText(title, talk, bgType, chatPos);

    public void ShowUI(bool bShow)
    {
        if (uiPanel is { IsDisposed: false } panel)
            panel.Visible = bShow;
    }
}
