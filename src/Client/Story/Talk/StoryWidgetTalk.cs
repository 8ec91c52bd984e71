using System.Globalization;
using Marchward.Client.App.Modules;
using Marchward.Client.Facades;
using Marchward.Client.Interface.Texts;
using Marchward.Client.Resources.Caches;
using Marchward.Client.Scripting;
using Marchward.Client.Tables.Talks;
using Marchward.Ui;
using Marchward.Ui.Motion;
using Marchward.Ui.Text;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Story.Talk;

/// <summary>
/// The talk part of a story panel: the talk box with its typed line, the scene-in title, the choices, the shake and the
/// buttons. It shows what it is given and reports taps through callbacks. A hidden second text types each text line of
/// the talk again at the same pace, and tells the player when each one starts, so that faces change with the lines.
/// </summary>
public sealed class StoryWidgetTalk
{
    public const int StateTalk = 0;
    public const int StateAlertSelect = 1;
    public const int StateInScene = 2;
    public const int StateNone = 3;

    /// <summary>Seconds per typed letter.</summary>
    private const float TypingInterval = 0.1f;

    /// <summary>Seconds between a complete scene-in title and the transition that takes it away.</summary>
    private const float SceneInHold = 4;

    private const int ChoiceLeft = 0;
    private const int ChoiceCenter = 1;
    private const int ChoiceRight = 2;
    private const int ChoiceNone = 3;

    private readonly Action _printText;
    private readonly Action _printHideText;
    private readonly Action _printSceneInText;

    private TextBlock? _TxtTalk;
    private TextBlock? _TxtHideTalk;
    private TextBlock? _TxtTitle;
    private TextBlock? _TxtInTitle;
    private Typewriter? _txtEffTalk;
    private Typewriter? _txtEffHideTalk;
    private Typewriter? _txtEffSceneInTitle;
    private Widget? _BtnChangeCb;
    private Widget? _BtnClose;
    private Widget? _BtnBack;
    private ScrollList? _ListSelect;
    private Controller? _CState;
    private Container? _WidgetTalk;
    private Transition? _EffShake;
    private Transition? _EffectQuitPrelude;
    private Controller? _CChoice;
    private string[] _hideTalkList = [];
    private int _talkListIdx;
    private string _nowTalkStrAll = "";
    private ChatPos _lastChatPos;
    private Widget? _groupAlert;
    private Container? _go;
    private Action? _sceneInFinishCb;
    private Action? _cb;
    private Action<int>? _oneLineCb;
    private bool _bIsAutoCb;

    public StoryWidgetTalk() => (_printText, _printHideText, _printSceneInText) = (PrintText, PrintHideText, PrintSceneInText);

    /// <summary>The panel component it is bound to.</summary>
    public Container? Go => _go;

    /// <summary>The page of "CState" shown now.</summary>
    public int State => _CState?.SelectedIndex ?? StateNone;

    /// <summary>Where the talk box stands: the page of "CChoice".</summary>
    public int ChoicePosition => _CChoice?.SelectedIndex ?? ChoiceNone;

    public ChatPos LastChatPos => _lastChatPos;

    /// <summary>Binds the widget to a panel component, whose elements it finds by name.</summary>
    public void Init(Container go)
    {
        _go = go;
        _WidgetTalk = go.GetChild("WidgetTalk") as Container;
        _TxtTalk = _WidgetTalk?.GetChild("TxtTalk") as TextBlock;
        _TxtHideTalk = _WidgetTalk?.GetChild("TxtHideTalk") as TextBlock;
        _groupAlert = go.GetChild("GroupAlert");
        _TxtTitle = Find<TextBlock>("TxtTitle");
        _BtnChangeCb = Find<Widget>("BtnChangeCb");
        _BtnClose = Find<Widget>("BtnClose");
        _BtnBack = Find<Widget>("BtnBack");
        _ListSelect = Find<ScrollList>("ListSelect");
        _TxtInTitle = Find<TextBlock>("TxtInTitle");
        _CChoice = go.GetController("CChoice");
        _CState = go.GetController("CState");
        _EffShake = go.GetTransition("EffShake");
        _EffectQuitPrelude = go.GetTransition("EffectQuitPrelude");

        _BtnChangeCb?.Clicked.Set(_ => OnClickCb());
        _BtnClose?.Clicked.Set(_ => SetAlertShown(true));
        _BtnBack?.Clicked.Set(_ => ModuleMgr.Instance.NormalStory.DoBackOne());
        (go.GetChild("WidgetTop") as Container)?.GetChild("BtnClose")?.Clicked.Set(_ => SetAlertShown(false));
        go.GetChild("BtnGrey")?.Clicked.Set(_ => SetAlertShown(false));
        go.GetChild("BtnBlue")?.Clicked.Set(_ => DoRealFinish());

        SetState(StateNone);
        if (CacheMgr.Instance?.Role?.IsInGuide() == true && _BtnBack is not null)
            _BtnBack.Visible = false;

        // Taps before the next line count as "nothing typed yet".
        (_txtEffTalk, _txtEffHideTalk) = (null, null);
    }

    /// <param name="cb">A tap after a complete line; in automatic mode also the completion of a line.</param>
    /// <param name="oneLineCb">Gets the index of each text line as the line clock starts it.</param>
    public void AddTypingEffectCb(Action? cb, Action<int>? oneLineCb, bool isAuto) =>
        (_cb, _oneLineCb, _bIsAutoCb) = (cb, oneLineCb, isAuto);

    /// <param name="bgType">A <see cref="TalkBackGroud"/>; the widget does not use it.</param>
    public void ShowText(string title, string talk, int bgType, int chatPos)
    {
        _WidgetTalk?.Visible = true;
        _CChoice?.SelectedIndex = (ChatPos)chatPos switch
        {
            ChatPos.Left => ChoiceLeft,
            ChatPos.Center => ChoiceCenter,
            ChatPos.Right => ChoiceRight,
            _ => ChoiceNone,
        };
        _lastChatPos = (ChatPos)chatPos;
        SetState(StateTalk);

        if (LuaMgr.Inited)
            (talk, title) = (UIFuncMgr.Instance.GetLangByHashCode(talk), UIFuncMgr.Instance.GetLangByHashCode(title));

        _nowTalkStrAll = talk;
        _TxtTalk?.Text = talk;
        _TxtTitle?.Text = title;

        if (_TxtTalk is not null)
        {
            (_txtEffTalk ??= new Typewriter(_TxtTalk)).Start();
            UiTimers.Add(TypingInterval, UiTimers.Forever, _printText);
        }

        if (_TxtHideTalk is not null)
        {
            _txtEffHideTalk ??= new Typewriter(_TxtHideTalk);
            UiTimers.Add(TypingInterval, UiTimers.Forever, _printHideText);
        }

        _hideTalkList = talk.Split('\n');
        _talkListIdx = 0;
        ShowHideTalkLine();
    }

    /// <summary>Shows a title over the whole panel, and calls back once it has gone again.</summary>
    public void ShowInScene(string title, Action? finishCb)
    {
        _sceneInFinishCb = finishCb;
        SetState(StateInScene);
        if (LuaMgr.Inited)
            title = UIFuncMgr.Instance.GetLangByHashCode(title);
        _TxtInTitle?.Text = title;
        if (_TxtInTitle is null)
        {
            UiTimers.Once(SceneInHold, QuitPrelude);
            return;
        }

        (_txtEffSceneInTitle ??= new Typewriter(_TxtInTitle)).Start();
        UiTimers.Add(TypingInterval, UiTimers.Forever, _printSceneInText);
    }

    /// <summary>Offers choices "langId:value|langId:value"; a part without exactly one ':' is left out.</summary>
    /// <param name="clickCb">Gets the chosen value.</param>
    public void ShowSelect(string? str, Action<int> clickCb)
    {
        if (string.IsNullOrEmpty(str) || str == "0" || _ListSelect is null)
            return;

        SetState(StateAlertSelect);
        _ListSelect.ReturnAllToPool();
        foreach (string part in str.Split('|'))
        {
            // A pooled button keeps the click of its last use, so a part without a value gets no button at all.
            string[] pieces = part.Split(':');
            if (pieces.Length != 2
                || !int.TryParse(pieces[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                continue;

            var button = _ListSelect.AddFromPool();
            button.Text = LuaMgr.Inited ? LuaMgr.Instance.GetLan(pieces[0]) : pieces[0];
            button.Clicked.Set(_ =>
            {
                clickCb(value);
                SetState(StateTalk);
            });
        }

        _ListSelect.ResizeToFit();
    }

    public void HideTalk() => _WidgetTalk?.Visible = false;

    public void HideTalkFrame() => SetState(StateNone);

    public void ResetTalk() => _CChoice?.SelectedIndex = ChoiceNone;

    public void ShakeTalk() => _EffShake?.Play();

    /// <summary>Drops the callbacks and stops the typing.</summary>
    public void Dispose()
    {
        (_sceneInFinishCb, _cb, _oneLineCb) = (null, null, null);
        UiTimers.Remove(_printText);
        UiTimers.Remove(_printHideText);
        UiTimers.Remove(_printSceneInText);
        UiTimers.Remove(QuitPrelude);
    }

    private T? Find<T>(string name)
        where T : Widget => (_go?.GetChild(name) ?? _WidgetTalk?.GetChild(name)) as T;

    private void SetState(int state) => _CState?.SelectedIndex = state;

    private void SetAlertShown(bool shown) => _groupAlert?.Visible = shown;

    private void ShowHideTalkLine()
    {
        if (_hideTalkList.Length == 0 || _talkListIdx >= _hideTalkList.Length)
            return;

        if (_TxtHideTalk is not null)
        {
            _TxtHideTalk.Text = _hideTalkList[_talkListIdx];
            _txtEffHideTalk?.Start();
        }

        _oneLineCb?.Invoke(_talkListIdx);
        _talkListIdx++;
    }

    private void PrintText()
    {
        if (_txtEffTalk?.Print() == true)
            return;

        UiTimers.Remove(_printText);
        if (_bIsAutoCb)
            _cb?.Invoke();
    }

    private void PrintHideText()
    {
        if (_txtEffHideTalk?.Print() == true)
            return;

        if (_talkListIdx < _hideTalkList.Length)
            ShowHideTalkLine();
        else
            UiTimers.Remove(_printHideText);
    }

    private void OnClickCb()
    {
        // Over a title card or the choices the line before stays current, and a tap would play its end again.
        if (_txtEffTalk is not { } typing || State != StateTalk)
            return;

        if (typing.Print())
        {
            typing.Cancel();
            UiTimers.Remove(_printText);
            _TxtTalk?.Text = _nowTalkStrAll;
        }
        else
        {
            _cb?.Invoke();
        }
    }

    private void PrintSceneInText()
    {
        if (_txtEffSceneInTitle?.Print() == true)
            return;

        UiTimers.Remove(_printSceneInText);
        if (_EffectQuitPrelude is { } transition)
            transition.Play(1, SceneInHold, QuitPrelude);
        else
            UiTimers.Once(SceneInHold, QuitPrelude);
    }

    private void QuitPrelude() => _sceneInFinishCb?.Invoke();

    private static void DoRealFinish()
    {
        if (ModuleMgr.Instance.NewbieAuto.Finished)
            ModuleMgr.Instance.NormalStory.QuitTalk();
        else
            GameLuaCaller.FinishAllNewbie();
    }
}
