namespace Marchward.Match3.OperationLog;

// Combat does not report what it changes. The log compares snapshots of the living units from before and after.
public sealed partial class GridOptStepLog
{
    private readonly List<HurtLog> _tmpHeroInfoBefore = [];
    private readonly List<HurtLog> _tmpHeroInfoAfter = [];
    private readonly List<HurtLog> _noSameHeroInfo = [];

    /// <param name="type">The sides to take.</param>
    public void FightLogBefore(int type = TypeAtkAndDef) => TakeSnapshots(_tmpHeroInfoBefore, type);

    /// <param name="type">The sides to take.</param>
    public void FightLogAfter(int type = TypeAtkAndDef) => TakeSnapshots(_tmpHeroInfoAfter, type);

    public void AddLiveHeroToLogBefore(EliminateHeroVo hero) =>
        _tmpHeroInfoBefore.Add(HurtLog.GetInstance().Save(hero));

    public void AddLiveHeroToLogAfter(EliminateHeroVo hero) => _tmpHeroInfoAfter.Add(HurtLog.GetInstance().Save(hero));

    /// <summary>
    /// The units that changed, or null for none. The list is the log's, and lasts until the next call.
    /// </summary>
    public List<HurtLog>? GetNoSameHeroHurtInfo()
    {
        HurtLog.ClearList(_noSameHeroInfo);
        return CheckSame(_noSameHeroInfo) ? _noSameHeroInfo : null;
    }

    /// <summary>Adds a snapshot of each unit that changed or died. True when the list then holds any.</summary>
    public bool CheckSame(List<HurtLog> noSameList)
    {
        foreach (var before in _tmpHeroInfoBefore)
        {
            if (FindAfter(before.Id) is not { } after)
            {
                var dead = HurtLog.GetInstance();
                (dead.Id, dead.OldHp) = (before.Id, before.Hp);
                noSameList.Add(dead);
            }
            else if (!HurtLog.Compare(before, after))
            {
                noSameList.Add(after.Clone());
            }
        }

        return noSameList.Count > 0;
    }

    /// <summary>Writes over the earlier snapshots in place: this runs twice for every hit of every gem.</summary>
    private void TakeSnapshots(List<HurtLog> snapshots, int sides)
    {
        int count = 0;
        if (sides != TypeAtk)
            Take(_grid.eliminateFightHelper.GetNowLiveMonste());
        if (sides != TypeDef)
            Take(_grid.eliminateFightHelper.GetNowLivePlayerHeros());

        for (int i = snapshots.Count - 1; i >= count; i--)
        {
            snapshots[i].OnRecovery();
            snapshots.RemoveAt(i);
        }

        void Take(List<EliminateHeroVo> units)
        {
            foreach (var unit in units)
            {
                if (count == snapshots.Count)
                    snapshots.Add(HurtLog.GetInstance());
                snapshots[count++].Save(unit);
            }
        }
    }

    private HurtLog? FindAfter(long id)
    {
        for (int i = _tmpHeroInfoAfter.Count - 1; i >= 0; i--)
        {
            if (_tmpHeroInfoAfter[i].Id == id)
                return _tmpHeroInfoAfter[i];
        }

        return null;
    }
}
