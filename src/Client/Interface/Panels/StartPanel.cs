/*
 * Turns game events into changes on the title screen. UIMgr calls OnInit, AddRegister and Show in
 * turn: OnInit gathers the elements into _view, and AddRegister subscribes the handlers that
 * update versions, status, progress and the loading image. When initialisation completes, the
 * progress display is hidden and StartGame follows after a short delay. Elements are reached
 * through null checks on _view, so a handler that runs after OnDispose changes nothing on this
 * screen.
 */
using Marchward.Client.App;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Updating;
using Marchward.Ui;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Interface.Panels;

/// <summary>The title screen: versions, a status line and the progress of the update and of initialisation.</summary>
public sealed class StartPanel : UIBase
{
    private const int WorkingPage = 0;
    private const int IdlePage = 1;
    private const float StartGameDelay = 0.1f;

    /// <summary>
    /// Kept in a field so that AddRegister and RemoveRegister pass the same delegates. A lambda
    /// written out afresh in each method would not equal the one that was added.
    /// </summary>
    private readonly (GameEventType Type, Action Listener)[] _plainEvents;
    private Elements? _view;

    /// <summary>
    /// Filled in the constructor because a field initialiser cannot refer to instance methods.
    /// </summary>
    public StartPanel() => _plainEvents =
    [
        (GameEventType.UpdateLocalResVer, ShowVersions),
        (GameEventType.RepairLocalResDone, () => ShowRepairing(false)),
        (GameEventType.GameInitComplete, OnGameInitComplete),
        (GameEventType.CompleteVerUpdate, ShowVersions),
        (GameEventType.EnterGameInitCityDone, () => UIMgr.Instance.CloseUI(UIName.StartPanel)),
        (GameEventType.ConnectToServer, OnConnectToServer),
        (GameEventType.NetworkConnectFail, () => ShowLoading(false)),
        (GameEventType.LoginSDKRt, () => ShowLoading(false)),
    ];

    public override void OnInit(Container root)
    {
        root.FillParent();
        _view = new Elements(root);
        ShowStatus(InitLang.Lang(LangStr.Initing));
        if (GameMgr.IsVietnam())
            UIMgr.AddVietnamUi(root, UIMgr.StartPackage);
    }

    public override void OnDispose() => _view = null;

    public override void AddRegister()
    {
        var events = GameEventMgr.Instance;
        foreach (var (type, listener) in _plainEvents)
            events.AddEvent(type, listener);
        // Delegates made from the same method and object compare equal, so these two can simply be
        // named again in RemoveRegister.
        events.AddEvent<string?>(GameEventType.UpdateProgressTxt, ShowStatus);
        events.AddEvent<float>(GameEventType.UpdateProgressValue, ShowProgress);
        _view?.Repair?.Clicked.Set(_ => Repair());
    }

    public override void RemoveRegister()
    {
        var events = GameEventMgr.Instance;
        foreach (var (type, listener) in _plainEvents)
            events.RemoveEvent(type, listener);
        events.RemoveEvent<string?>(GameEventType.UpdateProgressTxt, ShowStatus);
        events.RemoveEvent<float>(GameEventType.UpdateProgressValue, ShowProgress);
        _view?.Repair?.Clicked.Clear();
    }

    public override void Show(object?[]? uiData)
    {
        // Opens on the working page; in this class only RepairLocalResDone switches to the idle
        // one.
        _view?.CheckVersion?.SelectedIndex = WorkingPage;
        // Exists is tested first, so Instance is not touched while there is no resource manager.
        _view?.TestMark?.Visible = GameResMgr.Exists && GameResMgr.Instance.IsTestInternal();
    }

    private void Repair()
    {
        // Hides the button before the repair begins, so that it cannot be clicked again meanwhile.
        // If the repair finished within the call, the reverse order would leave the button hidden.
        ShowRepairing(true);
        UpdateMgr.Instance.RepairLocalRes();
    }

    private void ShowRepairing(bool isRepairing)
    {
        _view?.Repair?.Visible = !isRepairing;
        _view?.CheckVersion?.SelectedIndex = isRepairing ? WorkingPage : IdlePage;
    }

    private void ShowVersions()
    {
        _view?.AppVersion?.Text = "App:v" + BundleUpdate.localAppVer;
        _view?.ResVersion?.Text = "Res:v" + BundleUpdate.localResVer;
    }

    private void ShowStatus(string? text)
    {
        // Null keeps the present text, while an empty string clears it, as OnGameInitComplete
        // does.
        if (text is not null)
            _view?.Status?.Text = text;
    }

    private void ShowProgress(float fraction)
    {
        // The fraction is scaled to percent for both displays: 0.256 sets the bar to 25.6 and the
        // text to "25.60%". The first report also makes the bar visible.
        if (_view?.Bar is not { } bar)
            return;

        (bar.Visible, bar.Value) = (true, fraction * 100);
        _view.Percent?.Text = FormattableString.Invariant($"{fraction * 100:F2}%");
    }

    private void ShowLoading(bool isShown) => _view?.Loading?.Visible = isShown;

    private void OnConnectToServer()
    {
        ShowStatus(InitLang.Lang(LangStr.ConnectToServer));
        ShowLoading(true);
    }

    private void OnGameInitComplete()
    {
        ShowStatus("");
        if (_view?.Bar is { } bar)
        {
            bar.Visible = false;
            _view.Percent?.Visible = false;
        }

        UiTimers.Once(StartGameDelay, StartGame);
    }

    private void StartGame()
    {
        // The image shown here is hidden again by LoginSDKRt or NetworkConnectFail.
        if (GameMgr.Instance.IsSDK)
            ShowLoading(true);
        GameMgr.Instance.OnStartGame();
    }

    /// <summary>An element that is missing, or of another kind, is none.</summary>
    private sealed class Elements(Container root)
    {
        public Controller? CheckVersion { get; } = root.GetController("CtrlCheckVersion");

        public TextBlock? AppVersion { get; } = root.GetChild("TxtAppVer") as TextBlock;

        public TextBlock? ResVersion { get; } = root.GetChild("TxtResVer") as TextBlock;

        public ProgressBar? Bar { get; } = root.GetChild("ProgressValue") as ProgressBar;

        public TextBlock? Percent { get; } = root.GetChild("TxtProgress") as TextBlock;

        public TextBlock? Status { get; } = root.GetChild("TxtUncompress") as TextBlock;

        public Button? Repair { get; } = root.GetChild("BtnRepair") as Button;

        public Image? TestMark { get; } = root.GetChild("ImgTest") as Image;

        public Image? Loading { get; } = root.GetChild("ImgLoading") as Image;
    }
}
