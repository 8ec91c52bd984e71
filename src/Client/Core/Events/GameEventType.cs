namespace Marchward.Client.Core.Events;

/// <summary>The events of <see cref="GameEventMgr"/>. A comment names the arguments of those that have any.</summary>
public enum GameEventType
{
    UpdateLocalResVer,

    /// <summary>The progress message.</summary>
    UpdateProgressTxt,

    /// <summary>The progress as a float from 0 to 1.</summary>
    UpdateProgressValue,
    RepairLocalResDone,
    StartGameInit,
    GameInitComplete,
    CompleteVerUpdate,
    StartGameLogin,
    EnterGameRt,
    AnyEnterGameRt,

    /// <summary>True on going to the background, false on coming back.</summary>
    BackgroundSwitch,
    EnterGameInitCityDone,
    ConnectToServer,

    /// <summary>The <see cref="TimeModel"/> whose scale was set.</summary>
    TIMESCALE_CHANGE,
    POOL_FINISH,

    /// <summary>The strength of the shake.</summary>
    SHAKE_CAMERA,
    ENTER_SCENE_STANDBY,
    FIRST_DMG_WALL,
    SOLDIER_DEADDONE,
    TROOP_FIGHT_OVER,
    HEROFIGHT_OVER,

    /// <summary>The unit's entity id.</summary>
    CLICK_BIG_SKILL,

    /// <summary>The entity ids of the attacking troop and of its target.</summary>
    TRIGGER_DMG,
    DEF_GO_OUT_WALL,
    StartGuideBattle,
    EndHeroBattle,

    /// <summary>The step that waits for the player.</summary>
    ReqGuidePlayerOpt,

    /// <summary>The guide request.</summary>
    ReqGuideEliminate,
    EliminateStepFinish,

    /// <summary>The wave number.</summary>
    EliminateWaveFinish,

    /// <summary>The displayed gem that became a power gem.</summary>
    EliminateJewelPower,
    EliminateDoubleMp,

    /// <summary>The new guide request.</summary>
    EliminateGuideStepChange,
    EliminateSkillFinish,
    ResetGuideMonsterPos,
    NetworkConnectFail,
    LoginSDKRt,
    Registration,
    ExtraDownloadCompletion,
}
