using Marchward.Client.Core.SceneTools;
using Marchward.Client.Scripting;
using Marchward.Match3.OperationLog;
using Marchward.Ui;
using Marchward.Ui.Events;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Match3.Guide;

/// <summary>
/// Shows the guide's requests over the board and recognises the player's answer. A request comes from a floor's guide
/// rows, or from a guided replay that holds a recorded move back.
/// </summary>
public sealed partial class GuideMgr : Singleton<GuideMgr>
{
    public const string PanelName = "StoryGuidePanel";

    /// <summary>The one control that the guide points at itself. The scripts show all others.</summary>
    public const string PropertyControl = "GroupProperty";

    public const string NoControl = "0";

    private bool _ready;
    private GuidePanel? _panel;
    private OptType _optType;
    private Rect _fromRect;
    private Rect _toRect;

    /// <summary>The square in which the present drag began: 1, 2, or 0 for neither.</summary>
    private int _startMove;

    /// <summary>Null in a guided replay.</summary>
    private GuideDataInfo? _nowGuideInfo;

    /// <summary>Shows the request on screen again; null when none awaits its answer.</summary>
    private Action? _request;

    /// <summary>The request that <see cref="PutDown"/> took off the screen, unanswered.</summary>
    private Action? _putDown;

    /// <summary>The answer that is awaited.</summary>
    public enum OptType
    {
        None = 0,

        /// <summary>A drag between the two squares, either way.</summary>
        MoveGem = 1,
        UseSkill = 2,
        ClickGem = 3,
    }

    /// <summary>What a tip is about. The tip's page says it, so nothing reads these.</summary>
    public enum TipsType
    {
        MoveGem = 0,
        UseSkill = 1,
    }

    /// <summary>Starts to take requests. Twice is harmless.</summary>
    public void Init()
    {
        if (_ready)
            return;

        _ready = true;
        Fight.Events.AddEvent<GridOptStep>(GameEventType.ReqGuidePlayerOpt, TriggerPlayerOpt);
        Fight.Events.AddEvent<GuideDataInfo?>(GameEventType.ReqGuideEliminate, OnReqGuideEliminate);
        LuaEventMgr.Instance.AddEventListener(LuaEventType.StoryGuideUIOpen, OnStoryGuideUIOpen);
        LuaEventMgr.Instance.AddEventListener(LuaEventType.StoryGuideUIClose, OnStoryCompleteGuide);
    }

    /// <summary>Ends the guide of this fight, and closes its panel.</summary>
    public void Clear()
    {
        ForceFinishGuide();
        (_ready, _panel, _nowGuideInfo) = (false, null, null);
        Fight.Events.RemoveEvent<GridOptStep>(GameEventType.ReqGuidePlayerOpt, TriggerPlayerOpt);
        Fight.Events.RemoveEvent<GuideDataInfo?>(GameEventType.ReqGuideEliminate, OnReqGuideEliminate);
        LuaEventMgr.Instance.RemoveEventListener(LuaEventType.StoryGuideUIOpen, OnStoryGuideUIOpen);
        LuaEventMgr.Instance.RemoveEventListener(LuaEventType.StoryGuideUIClose, OnStoryCompleteGuide);
        Fight.Scripts.VoidCallFunc("OnRemoveUI", PanelName);
        Fight.Display.NeedGuide = false;
    }

    /// <param name="eventData">The panel's root.</param>
    public void OnStoryGuideUIOpen(object? eventData)
    {
        var root = eventData as Container ?? throw new ArgumentException("Not a panel.", nameof(eventData));
        _panel = new GuidePanel(root);
        _panel.Confirm.Clicked.Add(OnConfirm);
        _panel.Hide();
        Touchable(false);
    }

    /// <summary>
    /// The scripts say that the panel has closed. The guide ends by its own answers and <see cref="Clear"/>, so this
    /// changes nothing.
    /// </summary>
    public void OnStoryCompleteGuide(object? eventData)
    {
    }

    /// <summary>While set, the panel takes every touch and the board gets none.</summary>
    public void Touchable(bool b) => _panel?.Root.Touchable = b;

    public bool GetInGuide() => _panel is { Root.Touchable: true };

    /// <summary>The marked square that the pointer is in: 1, 2, or 0 for neither.</summary>
    public int GetMoveGemCurTouchId()
    {
        var pointer = UiRoot.Instance.PointerPosition;
        return _fromRect.Contains(pointer) ? 1 : _toRect.Contains(pointer) ? 2 : 0;
    }

    public void OnUpdate()
    {
        if (!_ready || _optType == OptType.None || !InputUtil.IsPress())
            return;

        int square = GetMoveGemCurTouchId();
        if (InputUtil.IsTouchDown())
            _startMove = square;

        bool isAnswer = _optType == OptType.MoveGem ? _startMove != 0 && square != _startMove : InputUtil.IsTouchDown();
        if (isAnswer && square != 0)
            Answer();
    }

    /// <summary>Takes the request away unanswered, lifts the playback's pause and frees the board.</summary>
    public void ForceFinishGuide()
    {
        Fight.BackPlay.Resume();
        Dismiss();
        (_request, _putDown) = (null, null);
        Touchable(false);
    }

    /// <summary>
    /// Takes the request on screen away, still unanswered, so that the player can be asked something over the board.
    /// Meanwhile no touch answers it, and the board still gets none. False when nothing is shown.
    /// </summary>
    public bool PutDown()
    {
        if (!_ready || _panel is null || _request is null || !(_optType != OptType.None || _panel.IsTipShown))
            return false;

        _putDown = _request;
        Dismiss();
        return true;
    }

    /// <summary>Shows the request that <see cref="PutDown"/> took away once more.</summary>
    public void BringBack()
    {
        if (_putDown is not { } request || !_ready)
            return;

        _putDown = null;
        request();
    }

    // Answers the tip on screen, when it is one with the button.
    private void OnConfirm(UiEvent click)
    {
        if (_panel is { Confirm.IsOnScreen: true } && Fight.IsGiven(_nowGuideInfo?.GuideSt?.tipText))
            Answer();
    }

    // The request goes first, since the answer may bring the next one at once.
    private void Answer()
    {
        Dismiss();
        (_request, _putDown) = (null, null);
        if (_nowGuideInfo is null)
            Fight.BackPlay.CompleteGuidePlayerOpt();
        else
            Fight.Events.TriggerEvent(GameEventType.EliminateGuideStepChange, _nowGuideInfo);
    }

    private void Dismiss()
    {
        (_optType, _startMove) = (OptType.None, 0);
        _panel?.Hide();
    }
}
