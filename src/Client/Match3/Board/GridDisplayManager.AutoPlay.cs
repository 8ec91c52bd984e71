using Marchward.Match3.OperationLog;
using static Marchward.Match3.Common.EliminateDefine;

namespace Marchward.Client.Match3.Board;

// Auto play makes one move; the end of that move's playback asks for the next.
public sealed partial class GridDisplayManager
{
    private const int MaxSearchRetries = 10;
    private const int MaxTurnsWithoutEnemy = 2;

    private bool _autoJewelExecuteFlag;
    private int _findTipJewelCount;

    /// <summary>The turns that found no living enemy.</summary>
    private int _tmpSafeCtrl;

    public void SetJewelExecuteFlag(bool flag)
    {
        if (State != PlayState.Playing || IsBackPlay)
            return;

        _autoJewelExecuteFlag = flag;
        if (flag)
            StopSuggestionAnim(clear: true);
        DoJewelExecute();
    }

    public void AutoJewelExecute()
    {
        if (!_autoJewelExecuteFlag)
            return;

        _findTipJewelCount = 0;
        DoJewelExecute();
    }

    /// <summary>Prefers a skill, then a power gem, then any swap.</summary>
    public void DoJewelExecute()
    {
        while (_autoJewelExecuteFlag && BackPlay.CanPlayJewel && State == PlayState.Playing)
        {
            if (LeaveDeadWave() || FindCanDoSkill())
                return;

            if (FindPowerJewel() is { } powerGem)
            {
                DoRealCheckPower(powerGem);
                return;
            }

            GetRdmTipJewel();
            if (Fight.Rules is not { CanMoveObj1.JewelPosition: var from, CanMoveObj2.JewelPosition: var to } rules)
                return;

            if (rules.CheckCanSwitch(from.x, from.y, to.x, to.y))
            {
                DoRealChangeJewel(from, to);
                return;
            }

            if (_findTipJewelCount >= MaxSearchRetries)
                return;

            _findTipJewelCount++;
        }
    }

    /// <summary>Casts the first skill that is ready.</summary>
    public bool FindCanDoSkill() => Fight.Rules.atkForce.NowLiveEliminateHeroList.Exists(
        hero => hero is { Hp: > 0, HasFullRage: true } && DoPlaySkill(hero.ProtoId, hero.Id, autoFightCall: true));

    /// <summary>The first Magic gem, column by column; failing that, the last Boom gem.</summary>
    public JewelDisplayObj? FindPowerJewel()
    {
        var gems = JewelGridScript.Cast<JewelDisplayObj?>();
        return gems.FirstOrDefault(gem => gem?.JewelObj?.JewelPower == JewelPowerMagic)
            ?? gems.LastOrDefault(gem => gem?.JewelObj?.JewelPower == JewelPowerBoom);
    }

    /// <summary>Moves on from a wave that has died without the log saying so.</summary>
    private bool LeaveDeadWave()
    {
        if (Fight.Rules.eliminateFightHelper.GetNowLiveMonste().Count > 0 || ++_tmpSafeCtrl <= MaxTurnsWithoutEnemy)
            return false;

        _tmpSafeCtrl = 0;
        var change = new GridOptStep { OptType = OptDetailChangeWave, Value = Fight.Monsters.GetNowWave() };
        BackPlay.DoAction(new GridOneOptLog { OptType = NextMonster, OptLog = [change] });
        return true;
    }
}
