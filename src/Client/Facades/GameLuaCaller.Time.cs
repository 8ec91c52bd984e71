/*
 * Hands the Lua scripts the clock of TimeUtil and the scaled clocks of TimeScaleMgr. Scripts name
 * a clock by the integer value of TimeModel, which is cast unchecked.
 */
namespace Marchward.Client.Facades;

public static partial class GameLuaCaller
{
    /// <summary>Server time in milliseconds.</summary>
    public static long GetTime() => TimeUtil.Instance.GetTime();

    public static int GetSecTime() => TimeUtil.Instance.GetTimeSec();

    public static int GetServerOffsetTime() => TimeUtil.Instance.GetServerOffsetTime();

    public static int GetClientOffsetTime() => TimeUtil.Instance.GetClientOffsetTime();

    public static int GetZeroTime() => TimeUtil.Instance.GetZeroTime();

    /// <param name="weekDay">1 is Monday and 7 Sunday.</param>
    public static int GetWeekHourSec(int weekDay, int hour) => TimeUtil.Instance.GetWeekHourSec(weekDay, hour);

    public static float GetModelTime(int model) => TimeScaleMgr.Instance.GetTime((TimeModel)model);

    public static void ChangeSlgTimeScale(float value) => TimeScaleMgr.Instance.ChangeScale(TimeModel.SlgBattle, value);

    /// <summary>
    /// Hero and HeroGhost are separate clocks that get the same value here, so they keep the same
    /// pace; changing just one would let them drift apart.
    /// </summary>
    public static void ChangeHeroTimeScale(float value)
    {
        TimeScaleMgr.Instance.ChangeScale(TimeModel.Hero, value);
        TimeScaleMgr.Instance.ChangeScale(TimeModel.HeroGhost, value);
    }
}
