using Marchward.Client.App.Modules;

namespace Marchward.Client.Facades;

// Stories and the first-run sequence.
public static partial class GameLuaCaller
{
    /// <summary>Plays a talk; ids below 1 play talk 1.</summary>
    public static void PlayTalk(int talkId) => ModuleMgr.Instance.NormalStory.PlayTalk(Math.Max(talkId, 1));

    /// <summary>While the opening film plays, ends only the film; otherwise finishes the whole first-run sequence.</summary>
    public static void FinishAllNewbie()
    {
        var firstRun = ModuleMgr.Instance.NewbieAuto;
        if (firstRun.PlayingMP4)
        {
            firstRun.OnVideoFinish();
            return;
        }

        firstRun.FinishAll();
        ExitSlgFight();
    }
}
