using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Marchward.Client.Match3.Board;
using Marchward.Client.Match3.Figures;
using Marchward.Client.Match3.Playback;
using Marchward.Client.Match3.Scenery;
using Marchward.Client.Match3.Visuals;
using Marchward.Client.Media;
using Marchward.Client.Scripting;
using Marchward.Match3.Board;

namespace Marchward.Client.Match3;

/// <summary>The parts of the fight on screen, and the services that all of them use.</summary>
internal static class Fight
{
    public static GridDisplayManager Display => GridDisplayManager.Instance;

    public static GridBackPlayManager BackPlay => Display.BackPlay;

    /// <summary>They are a whole step ahead of what the screen shows.</summary>
    public static GridManager Rules => Display.GridMgr ?? throw new InvalidOperationException("No fight is set up.");

    public static ResManager Res => ResManager.Instance;

    public static EffectCreater Effects => EffectCreater.Instance;

    public static MonsterDisPlayManager Monsters => MonsterDisPlayManager.Instance;

    public static EliminateOptLog Report => EliminateOptLog.Instance;

    public static LuaMgr Scripts => LuaMgr.Instance;

    public static GameEventMgr Events => GameEventMgr.Instance;

    /// <summary>In seconds of the fight's time domain. The end of the stage drops what is still due.</summary>
    public static void After(float delay, Action action) =>
        ModelTimerMgr.Instance.AddTimer(TimeModel.Eliminate, action, delay);

    public static void PlaySound(int id) => SoundMgr.Instance?.PlaySound(id);

    public static void Tell(LuaEventType type, string text) => LuaEventMgr.Instance.DispatchLuaEvent(type, text);

    /// <summary>In the tables, the empty text and "0" both stand for none.</summary>
    public static bool IsGiven([NotNullWhen(true)] string? text) => text is not (null or "" or "0");

    public static int IntOrZero(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out int n) ? n : 0;

    public static string TextOf(long number) => number.ToString(CultureInfo.InvariantCulture);
}
