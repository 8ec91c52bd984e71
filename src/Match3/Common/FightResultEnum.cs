namespace Marchward.Match3.Common;

/// <summary>The outcome for the heroes.</summary>
public enum FightResultEnum
{
    FIGHT_RESULT_ING = 0,
    FIGHT_RESULT_LOSE = 1,
    FIGHT_RESULT_WIN = 2,
}
