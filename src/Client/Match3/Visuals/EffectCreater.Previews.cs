using Marchward.Match3.OperationLog;
using Marchward.Match3.Units;
using Marchward.Ui;

namespace Marchward.Client.Match3.Visuals;

// For whoever makes effects: these play a row of "heroEff" in a running fight, and spoil that fight.
public sealed partial class EffectCreater
{
    /// <summary>The row that is previewed on the heroes.</summary>
    private const int FriendlyPreview = 99000021;

    private const float PreviewTime = 5;
    private const int RevivedHp = 100;

    /// <summary>A random hero fells every monster. The first wave comes back a little later.</summary>
    public void TestHeroRandom(int skillId)
    {
        var combat = Fight.Rules.eliminateFightHelper;
        var targets = skillId == FriendlyPreview ? combat.GetNowLivePlayerHeros() : combat.GetNowLiveMonste();
        Preview(skillId, combat.GetNowLivePlayerHeros(), targets);
        UiTimers.Once(PreviewTime, static () =>
        {
            if (Fight.Display.GridMgr?.defForces is not [var wave, ..])
                return;

            wave.AllEliminateHeroList.ForEach(monster => monster.Hp = RevivedHp);
            Fight.Monsters.InitNowWaveMonster(0);
        });
    }

    /// <summary>A random monster fells the first hero.</summary>
    public void TestMonsterRandom(int skillId)
    {
        var combat = Fight.Rules.eliminateFightHelper;
        Preview(skillId, combat.GetNowLiveMonste(), combat.GetNowLivePlayerHeros().Take(1));
    }

    private void Preview(int effId, List<EliminateHeroVo> attackers, IEnumerable<EliminateHeroVo> targets)
    {
        if (attackers.Count == 0)
            return;

        ClearIds();
        AtkIds.Add(attackers[Rng.Range(0, attackers.Count)].Id);
        List<HurtLog> fallen = [];
        foreach (var target in targets)
        {
            target.Hp = 0;
            DefIds.Add(target.Id);
            if (Fight.Display.GetHeroVoById(target.Id)?.Clone() is { } snapshot)
            {
                snapshot.Hp = 0;
                fallen.Add(snapshot);
            }
        }

        Fight.BackPlay.DebugSaveFightHurt(fallen);
        ResetHeroPos();
        CreateEffById(effId, isChild: false, isFriend: false);
    }
}
