namespace Marchward.Match3.Board;

// A whole fight with no player. Its move search draws from the gem generator and its waves change without a step, so
// it cannot be re-run from a list of steps; for a fight that can, see AutoPlayer.
public sealed partial class GridManager
{
    private const int MaxRefusedPairs = 10;

    /// <summary>A cast ends no round, so a skill that costs no rage would otherwise be cast for ever.</summary>
    private const int MaxCastsPerRound = 100;

    private bool _isAutoFight;
    private int _findTipJewelCount;

    /// <summary>Plays until a side is dead. Still fighting after the round cap is a loss.</summary>
    public FightResultEnum StartAutoFight()
    {
        _isAutoFight = true;
        int movesInRound = 0;
        do
        {
            if (CheckFightFinish())
            {
                return eliminateFightHelper.GetAlivePlayerHeroCount() == 0
                    ? FightResultEnum.FIGHT_RESULT_LOSE
                    : FightResultEnum.FIGHT_RESULT_WIN;
            }

            int round = nowFightCount;
            DoJewelExecute(mayCast: movesInRound < MaxCastsPerRound);
            movesInRound = nowFightCount == round ? movesInRound + 1 : 0;
        }
        while (nowFightCount <= MonsterMaxRound);

        OptLog.SetFightResult(FightResultEnum.FIGHT_RESULT_LOSE);
        return FightResultEnum.FIGHT_RESULT_LOSE;
    }

    /// <summary>One move: a skill, else a power gem, else a swap.</summary>
    public void DoJewelExecute(bool mayCast = true)
    {
        while (!TryAutoMove(mayCast))
        {
            if (_findTipJewelCount == MaxRefusedPairs)
            {
                ReSpawnGrid();
                return;
            }

            _findTipJewelCount++;
        }
    }

    /// <summary>The template of the first living hero with the rage to cast; 0 for none.</summary>
    public int FindCanSkillHero() =>
        atkForce.NowLiveEliminateHeroList.Find(hero => hero.HasFullRage && hero.EffectiveHp > 0)?.ProtoId ?? 0;

    /// <summary>Searches a move from a drawn cell. The two draws change every later refill.</summary>
    public void GetRdmTipJewel() =>
        CheckRdmCanRemove(GemMtRandom.Next(0, CellWidth), GemMtRandom.Next(0, CellHeight), calPower: true);

    public bool CheckFightFinish()
    {
        if (eliminateFightHelper.GetAlivePlayerHeroCount() == 0)
        {
            CommonPrintLine("自动战斗结束,进攻方已经全部死亡");
            return true;
        }

        if (eliminateFightHelper.GetAliveMonsteCount() == 0)
        {
            CommonPrintLine("自动战斗结束,总波数为:{0},当前波数:{1}防守方已经全部死亡", defForces.Count, nowFightWave);
            return true;
        }

        return false;
    }

    public void DoAutoChangeWave()
    {
        if (_isAutoFight && nowFightWave < defForces.Count - 1)
            nowFightWave++;
    }

    /// <summary>False when the search found a pair that may not be swapped.</summary>
    private bool TryAutoMove(bool mayCast)
    {
        if (mayCast && FindCanSkillHero() is not 0 and var hero && RunStep(UseSkill, hero) == ResultCode.Success)
            return true;

        if (FindPowerJewel() is { JewelPosition: var cell })
        {
            RunStep(UseSkillGem, cell.x, cell.y);
            return true;
        }

        GetRdmTipJewel();
        if (CanMoveObj1?.JewelPosition is not { } from || CanMoveObj2?.JewelPosition is not { } to)
            return true;
        if (!CheckCanSwitch(from.x, from.y, to.x, to.y))
            return false;

        RunStep(ExchangeGem, from.x, from.y, to.x, to.y);
        return true;
    }
}
