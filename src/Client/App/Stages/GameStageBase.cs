using Marchward.Client.Scripting;

namespace Marchward.Client.App.Stages;

/// <summary>
/// One large mode of the game. A stage starts loading in <see cref="Begin"/>, runs <see cref="OnSceneLoadDone"/> and
/// <see cref="OnEnter"/> once that is done, and <see cref="OnLeave"/> from its <see cref="End"/>. Overrides call the
/// base, which tells the scripts. The object is reused for every visit.
/// </summary>
public abstract class GameStageBase(GameStageType stageType)
{
    public GameStageType StageType => stageType;

    /// <summary>False from <see cref="Begin"/> until <see cref="OnEnter"/>.</summary>
    public bool IsLoadSceneDone { get; protected set; }

    /// <summary>
    /// Something that the stage's first picture needs is still on its way, besides its load queue and the assets
    /// being read. The stage machine keeps the stage veiled meanwhile.
    /// </summary>
    public virtual bool AwaitsContent => false;

    /// <summary>A loading screen of the stage's own covers the whole screen, so that its scene need not be drawn.</summary>
    public virtual bool HidesScene => false;

    public virtual void Begin()
    {
        IsLoadSceneDone = false;
        TellScripts("GameStageBegin");
    }

    /// <summary>Every frame while the stage is current, also while it loads.</summary>
    public virtual void Update()
    {
    }

    public virtual void End()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnSceneLoadDone()
    {
        TellScripts("GameStageLoadSceneDone");
        if (GameStageMachine.Instance.LastStageType == GameStageType.Battle)
            LuaMgr.Instance.VoidCallFunc("OnRemoveUI", "HeroLoading");
    }

    public virtual void OnEnter()
    {
        IsLoadSceneDone = true;
        TellScripts("GameStageOnEnter");
    }

    public virtual void OnLeave() => TellScripts("GameStageOnLeave");

    /// <summary>In the frame in which the veil over the stage begins to lift, after <see cref="OnEnter"/>.</summary>
    public virtual void OnUnveiled()
    {
    }

    /// <summary>The connection was lost and the session has been set up again.</summary>
    public virtual void ReLogin() => TellScripts("GameStageOnReLogin");

    private void TellScripts(string function) => LuaMgr.Instance.VoidCallFunc(function, (int)stageType);
}
