using System.Globalization;
using Client2Server;
using Google.Protobuf;
using Marchward.Client.App.Modules;
using Marchward.Client.App.Stages;
using Marchward.Client.Facades;
using Marchward.Client.Interface.Panels;
using Marchward.Client.Media;
using Marchward.Client.Network;
using Marchward.Client.Resources.Pools;
using Marchward.Client.Scripting;
using Marchward.Engine.Video;
using Marchward.Protocol;

namespace Marchward.Client.Story.FirstRun;

/// <summary>
/// Runs the first-run sequence: fifteen fixed steps, from the opening film through talks, guided fights and the march
/// scene to the finish. A handler starts its step; the step ends when one of a few end signals arrives, and each signal
/// advances whatever step is current. Each step that begins is reported to the server, which resumes there next time.
/// </summary>
public sealed partial class NewbieAutoModule : BaseModule
{
    /// <summary>The story step that means the sequence is finished.</summary>
    public const int FINISH_STORY_ID = 10000;

    public const string VideoName = "cg_opening";

    private readonly Dictionary<string, CallbackFunc> _dicFunc = [];
    private readonly List<string> _listCfg = [];
    private int _nowIdx = -1;
    private bool _reqFinishStory;

    /// <summary>True whenever no sequence is running: before it starts and after it has finished.</summary>
    public bool Finished { get; private set; } = true;

    /// <summary>The scripts' skip ends only the film while this is set; nothing sets it.</summary>
    public bool PlayingMP4 { get; private set; }

    /// <summary>The opening film is on screen, with the music silenced.</summary>
    private bool _filmShown;

    /// <summary>The opening film while it has shown no picture yet, and the skip waits for one.</summary>
    private VideoPlayer? _filmWithoutPicture;

    public delegate void CallbackFunc(string param);

    /// <summary>The index of the current step.</summary>
    public int NowIdx => _nowIdx;

    public IReadOnlyList<string> Steps => _listCfg;

    private static ModuleMgr Modules => ModuleMgr.Instance;

    private int LastStep => _listCfg.Count - 1;

    public override void OnUpdate()
    {
        if (_filmWithoutPicture is not { Picture: not null })
            return;

        _filmWithoutPicture = null;
        ShowSkip(true);
    }

    public override void OnInit()
    {
        _listCfg.Clear();
        _listCfg.AddRange(
        [
            "PlayMP4:1",
            "ShowStory:1",
            "ShowArmyBattle:0",
            "ArmyBattleExit:0",
            "ShowStory:2",
            "ShowStory:4",
            "ShowHeroBattle:eliminateStory1",
            "ShowStory:5",
            "ShowHeroBattle:eliminateStory2",
            "ShowStory:6",
            "ShowStory:7",
            "ShowStory:8",
            "StartBattle:1,5,6.5,6",
            "ShowUI:StoryPrelude",
            "NewbieFinish:0",
        ]);
    }

    /// <summary>Positions the list so that the next advance runs <paramref name="step"/> again from its beginning.</summary>
    /// <remarks>A step past the list, which this client never reports, runs the finish step.</remarks>
    public void SetStep(int step) => _nowIdx = (step > LastStep ? LastStep : step) - 1;

    /// <summary>Starts the sequence; the first-run map calls it once the stage has loaded.</summary>
    public void InitConfig()
    {
        Finished = false;
        InitOnStart();
        _reqFinishStory = false;
        if (UIMgr.Instance.GetUI(UIName.StartPanel)?.ObjUI is not null)
            UIMgr.Instance.CloseUI(UIName.StartPanel);
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.InNewbieStage, "1");
        StepFinish();
    }

    /// <summary>Ends the current step and begins the next, reporting it to the server.</summary>
    public void StepFinish()
    {
        if (Finished)
            return;

        _nowIdx++;
        if (_nowIdx >= 0 && _nowIdx < _listCfg.Count && _listCfg[_nowIdx].Split(':') is [var name, var param]
            && _dicFunc.TryGetValue(name, out var handler))
            handler(param);

        // Read after the handler: one that ends its step at once has moved on, and the server keeps the step reached.
        SendStep(_nowIdx < LastStep ? _nowIdx : FINISH_STORY_ID);
    }

    /// <summary>The story player's end signal.</summary>
    public void FinishStory() => StepFinish();

    /// <summary>Asks the server to mark the sequence finished.</summary>
    public void FinishAll() => DoFinishMsg();

    public void DoFinishMsg()
    {
        if (_listCfg.Count == 0)
            return;

        SendStep(FINISH_STORY_ID);
        _reqFinishStory = true;
    }

    public bool IsReqFinishStory() => _reqFinishStory;

    /// <summary>The film's end signal.</summary>
    public void OnVideoFinish()
    {
        CloseFilm();
        StepFinish();
    }

    /// <summary>The server has confirmed a step report; after a finish request that ends the sequence.</summary>
    public void OnStoryStepChangeRt(StoryStepChangeRt msg)
    {
        var stages = GameStageMachine.Instance;
        if (msg.Rt != 1 || !_reqFinishStory)
            return;

        (Finished, PlayingMP4) = (true, false);

        // A skip during the film would otherwise leave it over the city, with the music off.
        CloseFilm();
        Modules.NewbieMap.FinishNewbie();
        PoolCenterMgr.Instance.DestroyAll();
        OnLeaveScene();
        Modules.NormalStory.QuitTalk();
        NewbieStage.ObjRefScene = null;
        // A skip in the troop battle may have gone back to the city before this answer came; the scene goes all the same.
        if (stages.GetCurStageType() == GameStageType.City)
            stages.UnloadSceneButThis(GameStageMachine.StartScene);
        else
            GameLuaCaller.ChangeStage((int)GameStageType.City);
        ShowSkip(false);
        LuaEventMgr.Instance.DispatchLuaEvent(LuaEventType.InNewbieStage, "0");
        _reqFinishStory = false;
    }

    private static void SendStep(int step) => NetworkManager.Instance.SendByteMessage(
        MsgId.C2SStoryStepChange, new StoryStepChange { StoryStepId = step }.ToByteArray());

    private void InitOnStart()
    {
        _dicFunc.Clear();
        _dicFunc["PlayMP4"] = PlayMP4;
        _dicFunc["ShowStory"] = ShowStory;
        _dicFunc["ShowArmyBattle"] = ShowArmyBattle;
        _dicFunc["ArmyBattleExit"] = ArmyBattleExit;
        _dicFunc["ShowHeroBattle"] = ShowHeroBattle;
        _dicFunc["ShowUI"] = ShowUI;
        _dicFunc["NewbieFinish"] = NewbieFinish;
        _dicFunc["StartBattle"] = Modules.NewbieCamera.StartBattle;

        // A second start in one process must not subscribe the end signals twice.
        UnsubscribeEndSignals();
        GameEventMgr.Instance.AddEvent(GameEventType.TROOP_FIGHT_OVER, OnFirstTouch);
        GameEventMgr.Instance.AddEvent(GameEventType.EndHeroBattle, OnEndHeroBattle);
    }

    private void UnsubscribeEndSignals()
    {
        GameEventMgr.Instance.RemoveEvent(GameEventType.TROOP_FIGHT_OVER, OnFirstTouch);
        GameEventMgr.Instance.RemoveEvent(GameEventType.EndHeroBattle, OnEndHeroBattle);
    }

    private void OnLeaveScene()
    {
        if (GameStageMachine.Instance.GetCurStageType() is not (GameStageType.Newbie or GameStageType.Battle))
            UnsubscribeEndSignals();
    }

    private void CloseFilm()
    {
        if (!_filmShown)
            return;

        (_filmShown, _filmWithoutPicture) = (false, null);
        VideoUtil.ClearVideo(isDestroyGo: true);
        SoundMgr.Instance.bgmVolume = SoundMgr.Instance.bgmVolume;
    }

    private static void ShowSkip(bool isShown) => LuaMgr.Instance.VoidCallFunc("OnShowGuideSkip", isShown ? 1 : 0);

    /// <summary>Until the first picture the screen is black, and a skip alone on it would look like a fault.</summary>
    private void PlayMP4(string param)
    {
        _filmShown = true;
        _filmWithoutPicture = VideoUtil.CreateVideoToUi(VideoName, null, null, OnVideoFinish);
        GameLuaCaller.SetSoundVolume(1, 0);
        ShowSkip(false);
    }

    private void ShowStory(string param) =>
        GameLuaCaller.PlayTalk(int.TryParse(param, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : 1);

    private void NewbieFinish(string param) => DoFinishMsg();

    private void ShowUI(string param)
    {
        if (param.Length > 0)
            LuaMgr.Instance.VoidCallFunc("OnShowUI", param.Split(',')[0]);
    }
}
