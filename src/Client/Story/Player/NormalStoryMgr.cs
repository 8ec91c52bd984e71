using System.Globalization;
using Marchward.Client.App.Modules;
using Marchward.Client.Battle.Director.Bridge;
using Marchward.Client.Core.SceneTools;
using Marchward.Client.Interface.Touches;
using Marchward.Client.Match3.Guide;
using Marchward.Client.Resources;
using Marchward.Client.Scripting;
using Marchward.Client.Story.Scripts;
using Marchward.Client.Story.Talk;
using Marchward.Engine.Rendering;
using Marchward.Ui.Widgets;

namespace Marchward.Client.Story.Player;

/// <summary>
/// Plays talks: a background, up to two speaking figures, a typed talk box with choices, and a small effect script per
/// line. It draws into a story scene of its own under the root "[Story]", and shows its text in the scripts' panel
/// "StoryPanel". Whenever it takes the story scene down it raises <see cref="LuaEventType.PlayStoryEnd"/> and tells the
/// first-run sequence.
/// </summary>
public sealed partial class NormalStoryMgr : BaseModule
{
    public const char Mark = '@';

    public const string ShowUI = "showUI";
    public const string ShakeUI = "shakeUI";
    public const string FadeIn = "fadeIn";
    public const string FadeOut = "fadeOut";
    public const string CameraFar = "cameraFar";
    public const string HeroJump = "heroJump";
    public const string CameraShake = "cameraShake";
    public const string HeroShake = "heroShake";
    public const string PlayEffect = "playEffect";
    public const string HeroMove = "heroMove";
    public const string HeroScale = "heroScale";
    public const string BgMove = "bgMove";
    public const string CallLater = "callLater";
    public const string CameraMove = "cameraMove";
    public const string PlayAni = "playAni";

    /// <summary>Script round of the commands that run before a line's text shows.</summary>
    public const int TalkStart = 1;

    /// <summary>Script round of the commands that run after the tap past a line, and of the option script.</summary>
    public const int TalkEnd = 2;

    public const string PanelName = "StoryPanel";
    public const string StoryRootName = "[Story]";
    public const string BlackFigure = "black";

    /// <summary>Pixels across that the story camera shows, at 100 to a unit.</summary>
    public const float ViewWidth = 720;

    /// <summary>Units above the bottom edge of the view at which the figures stand.</summary>
    private const float FigureFloor = 1.3f;

    /// <summary>Scaled seconds, in the Others domain, between a quit and the story scene going.</summary>
    private const float QuitDelay = 0.6f;

    private const int LeftSlot = 1;
    private const int RightSlot = 3;

    private readonly Dictionary<int, SceneObject> _dicHeroParent = [];
    private readonly Dictionary<int, SceneObject> _dicHeroGo = [];
    private readonly Dictionary<string, SceneObject> _dicHeroCache = [];

    private string? _lastEffKey;
    private SceneObject? _storyGo;
    private SceneObject? _storyParentGo;
    private Camera? _storyCamera;
    private StoryWidgetTalk? _talkWidget;
    private SceneObject? _bgGo;
    private SpriteRenderer? _bg;
    private SceneObject? _effectGo;
    private SceneObject? _bubbleGo;
    private string _nowBgUrl = "";

    /// <summary>The option script of the sub-part ran and offered no choice, so the sub-part goes on as if it had none.</summary>
    private bool _optionRan;

    public StoryPlayState? PlayState { get; private set; }

    /// <summary>The talk has been quit and its panel is still up, behind the curtain, until it is taken down.</summary>
    public bool IsQuitting { get; private set; }

    public StoryScriptEffect? StoryEff { get; private set; }

    /// <summary>The story panel's root while the panel is open.</summary>
    public Container? UIComp { get; private set; }

    /// <summary>Parent for the touch feedback while a talk shows; the scripts may set it.</summary>
    public Container? ScreenClickEffectRoot { get; set; }

    /// <summary>The talk widget, while a story scene is up.</summary>
    public StoryWidgetTalk? TalkWidget => _talkWidget;

    /// <summary>The figures placed for the current sub-part, by speaker position.</summary>
    public IReadOnlyDictionary<int, SceneObject> HeroFigures => _dicHeroGo;

    public SceneObject? StoryScene => _storyGo;

    public override void OnInit()
    {
        LuaEventMgr.Instance.AddEventListener(LuaEventType.StoryUIOpen, OnStoryUIOpen);
        PlayState = new StoryPlayState();
        GuideMgr.Instance.Init();
    }

    /// <summary>Starts a talk, opening the story panel first when it is not open.</summary>
    public void PlayTalk(int talkId)
    {
        LogicHelper.Instance.ShowUIBlackScreen(true);
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.PlayStoryStart, talkId.ToString(CultureInfo.InvariantCulture));
        PlayState = new StoryPlayState { talkId = talkId };
        if (UIComp is not null)
        {
            DoPlayTalk(talkId, 0);
            return;
        }

        LuaMgr.Instance.VoidCallFunc("OnRemoveUI", PanelName);
        LuaMgr.Instance.VoidCallFunc("OnShowUI", PanelName);
    }

    /// <summary>Chains to the talk's next one, or quits.</summary>
    public void FinishTalk()
    {
        int next = PlayState?.talkSt?.nextTalkId ?? 0;
        if (next <= 0)
        {
            QuitTalk();
            return;
        }

        PlayState = new StoryPlayState();
        _talkWidget?.HideTalkFrame();
        foreach (var figure in _dicHeroGo.Values)
            figure.SetActive(false);
        PlayTalk(next);
    }

    /// <summary>Ends the talk; the story scene goes 0.6 s later. Without a story scene only the play state is dropped.</summary>
    public void QuitTalk()
    {
        PlayState = null;
        if (!_storyGo.IsAlive)
            return;

        IsQuitting = true;
        BattleLua.PlayBlackCurtain(true);
        ModelTimerMgr.Instance.AddTimer(TimeModel.Others, DoQuit, QuitDelay, "story quit");
    }

    /// <summary>Releases the figures and the player's references, and closes the panel.</summary>
    public void Destroy()
    {
        IsQuitting = false;
        (_storyCamera, _bgGo, _bg) = (null, null, null);
        _bubbleGo?.Destroy();
        foreach (var figure in _dicHeroCache.Values.Concat(_dicHeroGo.Values))
            figure.Destroy();
        _dicHeroParent.Clear();
        _dicHeroCache.Clear();
        _dicHeroGo.Clear();
        (StoryEff, _nowBgUrl, _effectGo, _bubbleGo) = (null, "", null, null);
        (PlayState, UIComp, _talkWidget) = (null, null, null);
        LuaMgr.Instance.VoidCallFunc("OnRemoveUI", PanelName);
    }

    /// <summary>Sets the story scene and the widget up, then calls <paramref name="cb"/>.</summary>
    public void InitRes(Action cb, Container? comp)
    {
        StoryEff = new StoryScriptEffect();
        ResFunc.ReadSimpleRes<SceneObject>(null, ResExtType.Template, GameDefine.StoryTemplateUrl, null, (scene, _) =>
        {
            if (scene is null)
            {
                EndWithoutScene();
                return;
            }

            SetUpScene(scene);
            if (comp is not null)
            {
                _talkWidget ??= new StoryWidgetTalk();
                _talkWidget.Init(comp);
                _talkWidget.AddTypingEffectCb(ShowNextTalk, ShowTalkFace, isAuto: false);
            }

            cb();
        });
    }

    /// <summary>The back button: shows the line on screen again, or restarts the sub-part at either end.</summary>
    public void DoBackOne()
    {
        if (PlayState is not { talkChildSt: { } child } state)
            return;

        state.isPlayingTalk = false;
        state.talkDetailIdx--;
        if (state.talkDetailIdx >= 1 && state.talkDetailIdx < child.talkDetailIds.Count - 1)
        {
            DoPlayOneTalkDetail(child.talkDetailIds[state.talkDetailIdx]);
            return;
        }

        state.talkDetailIdx = 0;
        DoPlayTalk(state.talkId, child.nextTalkSubId - 1);
    }

    private void OnStoryUIOpen(object? eventData)
    {
        if (eventData is not Container root)
            return;

        UIComp = root;
        InitRes(() => DoPlayTalk(PlayState?.talkId ?? 1, 0), root.GetChild("WidgetTalk") as Container ?? root);
    }

    private void SetUpScene(SceneObject scene)
    {
        _storyParentGo = SceneObject.Find(StoryRootName);
        if (_storyParentGo is null)
        {
            _storyParentGo = new SceneObject(StoryRootName);
            _storyParentGo.SurviveSceneChanges();
        }

        _storyGo = scene;
        ResFunc.AddLifeRef(scene, GameDefine.StoryTemplateUrl);
        scene.Transform.SetParent(_storyParentGo.Transform, keepWorldPose: false);
        scene.Transform.SetChildLayer(GameDefine.LayerStory);

        _storyCamera = scene.Transform.Find("StorySceneCamera")?.SceneObject.GetComponent<Camera>();
        float size = GameUtil.ComputeCameraSizeByWidth(ViewWidth);
        _storyCamera?.OrthographicSize = size;

        var stage = scene.Transform.Find("StoryScene");
        _bgGo = stage?.Find("Background")?.SceneObject;
        _bg = _bgGo?.GetComponent<SpriteRenderer>();
        _dicHeroParent.Clear();
        foreach (var (slot, name) in (ReadOnlySpan<(int, string)>)[(LeftSlot, "HeroLeft"), (RightSlot, "HeroRight")])
        {
            if (stage?.Find("Hero/" + name) is not { } parent)
                continue;

            parent.LocalPosition = parent.LocalPosition with { Y = FigureFloor - size, Z = 0 };
            _dicHeroParent[slot] = parent.SceneObject;
        }

        _effectGo = stage?.Find("Effect")?.SceneObject;
        _bubbleGo = stage?.Find("Bubble")?.SceneObject;
        _nowBgUrl = "";
    }

    // A missing story template would otherwise leave the talk waiting for ever behind a black screen.
    private void EndWithoutScene()
    {
        Debugger.LogWarning("[剧情]-加载剧情场景出错:" + GameDefine.StoryTemplateUrl);
        LogicHelper.Instance.ShowUIBlackScreen(false);
        Destroy();
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.PlayStoryEnd, "");
        ModuleMgr.Instance.NewbieAuto.FinishStory();
    }

    private void DoQuit()
    {
        IsQuitting = false;
        if (!_storyGo.IsAlive)
            return;

        if (ScreenTouchEffect.Exists)
            ScreenTouchEffect.Instance.OnStoryStateChange(false);
        _storyCamera?.SceneObject.SetActive(false);
        _talkWidget?.Dispose();
        // At once: a step that ends at once may start the next talk in this frame, which must not find this root.
        _storyGo.DestroyImmediate();
        _storyParentGo?.DestroyImmediate();
        (_storyGo, _storyParentGo) = (null, null);
        Destroy();
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.PlayStoryEnd, "");
        ModuleMgr.Instance.NewbieAuto.FinishStory();
    }
}
