/*
 * Shows the change from a beaten wave to the next, and the result of the fight.
 * OptDetailChangeWaveFunc clears the old monsters, LeaveWave starts the march one pause later, and
 * EnterWaveAfter brings in the new wave after another. Meanwhile _delay stands at BackMaxDelayTime
 * to hold back the next detail, until EnterWaveAfter sets the real wait.
 */
using Marchward.Client.Media;
using Marchward.Match3.OperationLog;
using static Marchward.Client.Match3.ElimDisplayDefine;

namespace Marchward.Client.Match3.Playback;

public sealed partial class GridBackPlayManager
{
    /// <summary>Both the pause after a wave has fallen and the march to the next take this long.</summary>
    private const float WavePause = 2;

    /// <summary>Tells the guide that a wave has begun, once its boss has entered.</summary>
    /// <param name="wave">From 1.</param>
    public static void CallEventNextWave(int wave)
    {
        if (Fight.Display.GuideHelper is null)
            return;

        // The first wave needs no extra wait for a boss, since OptDetailResetFunc has already
        // added that time to the deal.
        if (wave == 1 || !Fight.Monsters.HasBoss())
            Raise();
        else
            Fight.After(BossBornDelayTime, Raise);

        void Raise() => Fight.Events.TriggerEvent(GameEventType.EliminateWaveFinish, wave);
    }

    public static void OptDetailFightResultFunc(GridOptStep optStep)
    {
        var display = Fight.Display;
        Fight.Report.SetFightResult(display.FloorId, display.RdmSeed, display.RdmSeedJewel, optStep.Value);
        Fight.Monsters.CheckFightResult();
    }

    public void OptDetailChangeWaveFunc(GridOptStep optStep)
    {
        if (ParkForGuide(optStep))
            return;

        int cleared = optStep.Value;
        (_delay, _isStepHasChangeWave) = (BackMaxDelayTime, true);
        Fight.Monsters.ClearLastWaveMonster();
        Fight.After(WavePause, () => LeaveWave(cleared));
    }

    private void LeaveWave(int cleared)
    {
        int waves = Fight.Rules.defForces.Count;
        // The cleared wave counts from 0, the announced one from 1: with 3 waves, clearing 0
        // announces wave 2, and clearing 2 ends here without a march.
        if (cleared + 1 >= waves)
        {
            Fight.Monsters.ChangeNewWave(cleared);
            return;
        }

        Fight.Scripts.VoidCallFunc("EliminateSetChangeWave", cleared + 2, waves);
        Fight.Res.ChangeWave();
        Fight.After(WavePause, () => EnterWaveAfter(cleared));
    }

    private void EnterWaveAfter(int cleared)
    {
        Fight.Monsters.ChangeNewWave(cleared);
        bool hasBoss = Fight.Monsters.HasBoss();
        Fight.PlaySound(hasBoss ? AudioDefine.BattleBoss : AudioDefine.BattleMusic);
        CallEventNextWave(cleared + 2);
        _delay = hasBoss ? BossBornDelayTime : CommonDelayTime;
    }
}
