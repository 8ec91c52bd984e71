namespace Marchward.Match3.OperationLog;

public sealed partial class GridOptStepLog
{
    /// <summary>The cells of the power gems placed since the current detail began.</summary>
    private readonly List<Vector2F> _tmpAddPowerPos = [];

    /// <summary>The unit, attack state and colour of each gem hit since then.</summary>
    private readonly HashSet<long> _dicFilterAtkState = [];

    public void ChangeNewGrid(JewelObj?[,] grid)
    {
        if (Open(OptDetailReset) is not { } detail)
            return;

        foreach (var gem in grid)
        {
            if (gem is not null)
                detail.Grid.Add(gem.Clone());
        }
    }

    public void SwitchGrid(int x1, int y1, int x2, int y2)
    {
        if (Open(OptDetailChange) is { } detail)
            (detail.Pos1, detail.Pos2) = (new Vector2F(x1, y1), new Vector2F(x2, y2));
    }

    /// <summary>
    /// Destructions gather in one detail, ahead of the power gems that they make, until one of them reaches such a gem.
    /// </summary>
    public void AddDetailDestroy(List<JewelObj> list, int comboCount)
    {
        if (list.Count == 0)
            return;

        if (_nowSubStep?.OptType != OptDetailDestroy || DestroyJewelIncludeLastPower(list))
            _nowSubStep = Append(OptDetailDestroy, comboCount);
        if (_nowSubStep?.PosList is not { } cells)
            return;

        foreach (var gem in list)
        {
            if (!cells.Contains(gem.JewelPosition))
                cells.Add(gem.JewelPosition);
        }
    }

    public bool DestroyJewelIncludeLastPower(List<JewelObj> list)
    {
        if (_tmpAddPowerPos.Count == 0)
            return false;

        foreach (var gem in list)
        {
            if (_tmpAddPowerPos.Contains(gem.JewelPosition))
                return true;
        }

        return false;
    }

    /// <summary>The detail does not become current, so that later destructions can still join the one before.</summary>
    public void AddDetailPower(JewelObj obj, List<JewelObj> destroyList)
    {
        if (Append(OptDetailPower) is not { } detail)
            return;

        detail.Jewel = obj.Clone();
        foreach (var gem in destroyList)
            detail.PosList.Add(gem.JewelPosition);
        _tmpAddPowerPos.Add(obj.JewelPosition);
    }

    /// <summary>Takes over the records of the list. Straight after another drop, it replaces that one.</summary>
    public void AddDropGrid(List<GridDropSpawn> list, int comboCnt)
    {
        if ((_nowSubStep?.OptType == OptDetailDrop ? _nowSubStep : Append(OptDetailDrop)) is not { } detail)
            return;

        ChangeStep(detail);
        detail.Value = comboCnt;
        GridDropSpawn.ClearList(detail.Jewels);
        detail.Jewels.AddRange(list);
    }

    /// <summary>Logs a unit's hit points and rage after a gem's hit.</summary>
    public void AddMonsterHurt(long id, int num, int atkState, int jewelType, int jewelId, int nowMp)
    {
        if (_nowStep is null)
            return;

        var hit = HurtValObj.GetInstance();
        (hit.Id, hit.JewelId, hit.NowHp, hit.NowMp, hit.State) = (id, jewelId, num, nowMp, atkState);
        hit.BState = _dicFilterAtkState.Add(id + atkState * 1000L + jewelType * 10000L) ? 1 : 0;
        _nowStep.HurtList.Add(hit);
    }

    /// <summary>Logs each hero's rage after a gem's attack.</summary>
    public void AddJewelAddMp(int jewelId, List<EliminateHeroVo> atkHeros)
    {
        if (_nowStep is null)
            return;

        foreach (var hero in atkHeros)
        {
            var rage = HurtValObj.GetInstance();
            (rage.JewelId, rage.X, rage.NowHp) = (jewelId, hero.AddressX, hero.InitMorale);
            _nowStep.AddMpList.Add(rage);
        }
    }
}
