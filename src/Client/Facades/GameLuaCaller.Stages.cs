using Marchward.Client.App.Stages;

namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Stands for the world stage on the emperor map.</summary>
    private const int EmperorStage = 100;

    public static void ChangeStage(int stageType) => GameStageMachine.Instance.ChangeStage(
        stageType == EmperorStage ? GameStageType.World : (GameStageType)stageType);

    public static void BackStage() => GameStageMachine.Instance.Back();

    public static void BackScene() => BackStage();

    public static void ExitHeroFight() => BackStage();

    public static int GetStageType() => (int)GameStageMachine.Instance.GetCurStageType();

    public static int GetBackStageType() => (int)GameStageMachine.Instance.BackStageType;

    public static int GetLastStageType() => (int)GameStageMachine.Instance.LastStageType;

    public static bool IsLoadedNewbieScene() => LoadedScenes.Find("newbie") is not null;
}
