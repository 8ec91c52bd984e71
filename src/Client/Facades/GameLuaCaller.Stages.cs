/*
 * Switches game stages for the Lua scripts and reports them as plain integers, through
 * GameStageMachine. The three ways back all end in the same Back call.
 */
using Marchward.Client.App.Stages;
using Marchward.Client.World.Maps;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>The emperor map is the world stage with other ground.</summary>
    public static void ChangeStage(int stageType)
    {
        // The cast checks nothing: a number that is neither Emperor nor World leaves the loader
        // type alone and goes on to the stage machine as it is.
        var type = (GameStageType)stageType;
        if (type == GameStageType.Emperor)
            (LoaderHelper.Instance.m_LoaderType, type) = (LoaderHelper.LoaderType.Emperor, GameStageType.World);
        else if (type == GameStageType.World)
            LoaderHelper.Instance.m_LoaderType = LoaderHelper.LoaderType.BigMap;

        // Comes last, so that the loader type is already set when the world stage is entered.
        GameStageMachine.Instance.ChangeStage(type);
    }

    public static void BackStage() => GameStageMachine.Instance.Back();

    public static void BackScene() => BackStage();

    public static void ExitHeroFight() => BackStage();

    public static int GetStageType() => (int)GameStageMachine.Instance.GetCurStageType();

    public static int GetBackStageType() => (int)GameStageMachine.Instance.BackStageType;

    public static int GetLastStageType() => (int)GameStageMachine.Instance.LastStageType;

    public static bool IsLoadedNewbieScene() => LoadedScenes.Find("newbie") is not null;
}
